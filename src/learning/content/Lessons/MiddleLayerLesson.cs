/*
 * Builds the middle-layer lesson: an introduction, then a round repeated until the first two
 * layers are solved. A pass either inserts an edge from the top layer or, when none there belongs
 * in the middle, lifts a wrong one out for a later pass to insert. Build makes the two selections
 * that a pass shares, the edge in hand and the edges already placed, and hands them to Insert.
 * Insert and Lift both use the right-hand and left-hand algorithms with a spin of the cube between
 * them, so each move must be read in the grip that holds at that point.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Learn.SelectionColor.PieceCondition;
using static Velmora.Shell.DinamicTranslationItems;
using Phase = Velmora.Learn.Tutorializer.SolutionPhase;
using Side = Velmora.Learn.ConditionSelectionEdgePositionSide.Side;

namespace Velmora.Learn;

/// <summary>Each middle edge is matched into a T and sent down to the right or the left.</summary>
static class MiddleLayerLesson
{
    public static MultiStep Build()
    {
        // Serves twice: to choose between the early and late wording, and to fill the progress
        // bar, whose maximum of 4 is the number of edges in the middle layer.
        var placed = Edges().Within(SelectionColor.Layer.Middle).That(InPlace).Live();
        // An edge with yellow on it belongs to the last layer, so only the others on top can be
        // inserted. Several may qualify, and OnlyOne keeps the pass to a single edge.
        var edge = Edges().Without(Color.Yellow).Within(SelectionColor.Layer.Yellow).OnlyOne();
        var round = Series("Edge").Using(placed, edge);
        // Lift must come first, since Insert has no condition and would otherwise run without an
        // edge. A pass that lifts does not insert: the lifted edge is on top afterwards, so the
        // next pass picks up an edge there.
        round.Does(Round(Lift().When(No(edge)), Insert(edge, placed)));
        return Lesson("Middle layer", Learn_3_SecondLayer_Title, Goals.TwoLayers)
            .Holding(YellowUp())
            .Stage(
                from: CubeState.WhiteFaceSolved,
                to: CubeState.WhiteAndMiddleLayersSolved,
                Page(Learn_Info_Solve_The_Middle_Layer).Picturing(Goals.TwoLayers),
                [
                    Movie(
                        Learn_Intro_Title_Middle_Layer_Intro,
                        Learn_Intro_Middle_Layer_Intro_Movie_URL,
                        Learn_Intro_Middle_Layer_Intro_Action_Text
                    ),
                    Page(Learn_We_Will_Learn_LULU),
                    Movie(Learn_Lulu_Movie_Title, Learn_Lulu_Movie_Movie_URL),
                    Page(Learn_We_Will_Rotate),
                    Movie(
                        Learn_Intro_Title_Middle_Layer_How_To,
                        Learn_Intro_Middle_Layer_How_To_Movie_URL,
                        Learn_Intro_Middle_Layer_How_To_Action_Text
                    ),
                    Grip(Learn_YellowSideUp, YellowUp()),
                    .. While(
                        Not(In(CubeState.WhiteAndMiddleLayersSolved)),
                        round.From(CubeState.WhiteFaceSolved)
                    ),
                ],
                Praise(Learn_Great_Perfect_We_Can_Now_Move_On_To_The_Next_Step)
            );
    }

    /// <summary>
    /// The steps depend on each other: Match brings the edge to its centre, the T series takes its
    /// grip from that centre, and only then can the side be asked and the moves given.
    /// </summary>
    static MultiStep Insert(Selection edge, Selection placed)
    {
        // Follows from where the edge has been matched, so it is used by the T series, after
        // Match, and not by the whole insertion.
        var center = new SelectionToMatchingFace(edge);
        var facingT = new StepOrientation
        {
            topColor = Color.Yellow,
            frontColor = Color.SelectedFaceColor,
            selection = center,
        };
        // The grips after the cube has been spun between the two algorithms. Each is worked out
        // from facingT, and the second algorithm must hold the same one that the spin asks for, or
        // its letters would name the wrong faces.
        var (spunLeft, spunRight) = (SpunLeft(facingT), SpunRight(facingT));
        var (bothWays, right, left) = (
            Tip(Learn_Tips_Title_Algorithms, Learn_Tips_Data_Algorithms, Goals.TwoLayers),
            Tip(Learn_Tips_Title_Movie_1_Right, Learn_Tips_Data_Movie_1_Right, Goals.TwoLayers),
            Tip(Learn_Tips_Title_Movie_2_Left, Learn_Tips_Data_Movie_2_Left, Goals.TwoLayers)
        );
        // Both quizzes offer these in the same order, so only the correct answer differs between
        // them.
        Line[] sides = [Learn_PossibleAnswers_Quiz_Left, Learn_PossibleAnswers_Quiz_Right];
        // With none or one edge placed the early page is shown, and from two on the late one.
        // Right has the condition and Left takes the rest, so Left must stay second. To the right
        // the moves are U, R U R' U', a spin to the left, then L' U' L U. The left is its mirror:
        // U', L' U' L U, a spin to the right, then R U R' U'. The closing word stands outside the
        // T series, whose grip is out of date after the spin.
        return Series("Insert")
            .Marking(edge)
            .Lighting(edge, placed, Centers(), Edges(Color.White), Corners(Color.White))
            .Does(
                Round(
                    Series("Early", Page(Learn_Edges).About(edge)).When(Not(AtLeast(2, placed))),
                    Series("Late", Page(Learn_DoYouself4).About(edge))
                ),
                Match(Learn_OrientEdge, edge).Tips(bothWays),
                Series("T")
                    .Using(center)
                    .Holding(facingT)
                    .Does(
                        // The matched edge and its center stand on the solved bottom layer: an upside-down T.
                        Regrip(Learn_T_Shape, facingT)
                            .Lighting(edge, new SelectionToOriginalColorFaces(edge), LayerOf(Color.White)),
                        Round(
                            Series(
                                    "Right",
                                    Quiz(
                                        Learn_Quiz_Would_This_Piece_Go_On_The_Left_Side_Or_On_The_Right_Side,
                                        sides,
                                        Learn_Correct_Answers_Quiz_Right,
                                        Learn_Wrong_Nope_Try_Again,
                                        Learn_Awesome_Thats_Right_The_Edge_Should_Go_To_The_Right_Side
                                    ),
                                    Page(
                                            Learn_Info_These_Are_The_Steps_To_Move_This_Edge_Piece_From_The_Top_Layer_To_The_Middle_Right
                                        )
                                        .Previewing()
                                        .Tips(right),
                                    Moves(Learn_U_Rotate_The_Top_Layer, "U").As(Phase.U),
                                    Moves(Learn_RUR_TagU_Tag, RightHand).As(Phase.RURU),
                                    Spin(Learn_TurnCubeLeft, spunLeft, Phase.RotateCW),
                                    Moves(Learn_L_Tag_U_Tag_LU_Now_Do_The_Left_Hand_Algorithm, LeftHand)
                                        .Holding(spunLeft)
                                        .As(Phase.LULU)
                                )
                                .When(new ConditionSelectionEdgePositionSide(edge, Side.Right)),
                            Series(
                                "Left",
                                Quiz(
                                    Learn_Quiz_In_A_Solved_Cube_Would_This_Piece_Go_On_The_Left_Side_Or_On_The_Right_Side_In_The_Middle_Layer,
                                    sides,
                                    Learn_Correct_Answers_Quiz_Left,
                                    Learn_Wrong_Nope_Try_Again,
                                    Learn_Awesome_The_Edge_Should_Go_To_The_Left_Side_Heres_How_We_Do_It
                                ),
                                Page(
                                        Learn_Info_These_Are_The_Steps_To_Move_This_Edge_Piece_From_The_Top_Layer_To_The_Middle_Left
                                    )
                                    .Previewing()
                                    .Tips(left),
                                Moves(
                                        Learn_U_Tag_First_Rotate_The_Top_Layer_To_The_Opposite_Direction_That_The_Edge_Piece_Should_Go,
                                        "U'"
                                    )
                                    .As(Phase.U_tag),
                                Moves(Learn_L_Tag_U_Tag_LU, LeftHand).As(Phase.LULU),
                                Spin(Learn_TurnCubeRight, spunRight, Phase.RotateCCW),
                                Moves(Learn_RUR_Tag_U_Tag_Now_To_The_Right_Hand_Algorithm, RightHand)
                                    .Holding(spunRight)
                                    .As(Phase.RURU)
                            )
                        )
                    ),
                Aside(Learn_Great_Great_This_Edge_Is_Now_In_Place)
                    .Counting(
                        new ProgressBarSelection(placed, max: 4),
                        "%PROGRESS_AMOUNT of %PROGRESS_MAX edges"
                    )
            );
    }

    /// <summary>With only yellow edges on top, a wrong edge is lifted out of the middle.</summary>
    static MultiStep Lift()
    {
        // Lift runs when no edge on top belongs in the middle and the layer is not solved, so a
        // wrong edge must be sitting in the middle layer itself.
        var stuck = Edges().Within(SelectionColor.Layer.Middle).That(NotInPlace).OnlyOne();
        // The grip is set by a piece's home, and the stuck edge's own home may be another slot.
        // The piece that belongs where it sits is used instead: if the green-red edge lies in the
        // blue-red slot, the blue-red edge sets the grip.
        var ownerOfSlot = new SelectionToCorePiece(stuck);
        var atFrontRight = HomeAtFrontRight(ownerOfSlot);
        // Spinning the cube to the left carries the slot from front right to front left, where the
        // left-hand algorithm works on it.
        var spun = SpunLeft(atFrontRight);
        // These are the moves of an insertion to the right without the first U, as there is no
        // edge on top to aim. Whichever yellow edge goes in, the stuck one comes out. The closing
        // word holds the spun grip because the cube is not turned back.
        return Series("Lift")
            .Using(stuck, ownerOfSlot)
            .Holding(atFrontRight)
            .Marking(stuck)
            .Does(
                Page(Learn_Info_You_Dont_Have_Any_Non_Yellow_Edges_On_The_Top_Layer).Posed(),
                Regrip(Learn_ThisEdgeDoes_Text, atFrontRight),
                Page(Learn_RURULULU)
                    .Previewing()
                    .Tips(Tip("Lifting an edge", "movie:middle-stuck", Goals.TwoLayers)),
                Moves(Learn_RUR_Tag_U_Tag_Right_Hand_Algorithm, RightHand).As(Phase.RURU),
                Spin(Learn_TurnCubeLeft, spun, Phase.RotateCW),
                Moves(Learn_L_Tag_U_Tag_LU_Left_Hand_Algorithm, LeftHand).Holding(spun).As(Phase.LULU),
                Aside(Learn_Awesome_Great).Holding(spun)
            );
    }
}
