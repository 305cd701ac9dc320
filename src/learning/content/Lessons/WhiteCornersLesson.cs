/*
 * Builds the lesson that goes from the white cross to a full white face by repeating one round
 * until that state is reached. Each round selects a white corner in the yellow layer and picks an
 * Insert variant by how many corners are already placed; if the layer holds none, Lift deals with
 * one from the bottom. Find supplies the lead-in quiz for the first two variants. The steps share
 * the selections for the current corner and the placed corners, along with one progress bar.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Learn.SelectionColor.PieceCondition;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>Each white corner is brought above its slot and worked in with the right hand. The guidance thins as they go.</summary>
static class WhiteCornersLesson
{
    /// <summary>
    /// Everything is set up once here, but the selections describe the learner's cube, so the same
    /// steps serve whichever corner comes next.
    /// </summary>
    public static MultiStep Build()
    {
        // InPlace asks for the right slot and the right twist. A corner sitting twisted in its own
        // slot is not counted, which is why Lift has a case for it.
        var placed = Corners(Color.White).That(InPlace).Live();
        // This is not Live, unlike placed. The corner starts in the yellow layer and ends in the
        // white one, so the later steps, above all the in-place test, need it to go on meaning the
        // same piece after it has left the layer it was chosen from.
        var corner = Corners(Color.White).Within(SelectionColor.Layer.Yellow).OnlyOne();
        // A cube has four white corners, so the bar is full when the face is done. Corners that
        // were already in place at the start count too.
        var progress = new ProgressBarSelection(placed, max: 4);
        // Shared by the matching step and the right-hand step of each variant.
        var tips = new[]
        {
            Tip(Learn_Tips_Tips_Title1, Learn_Tips_Data_DuIt, Goals.WhiteFace),
            Tip(Learn_RURU_Tip_1_Text, Learn_RURU_Tip_1_Data, Goals.Turned),
        };

        // The order of steps matters: the corner is first turned above its slot, then the cube is
        // regripped so that slot is at the front right, and only then is the right-hand algorithm
        // repeated. Repeating it before the match would work the corner into a slot that belongs
        // to another. One pass may leave the corner twisted or back on top, so the loop ends on
        // the corner's state and not after a fixed number of passes.
        MultiStep Insert(string name, Step leadIn, Line grip, Line repeat, Line done)
        {
            // The grip follows the corner's home and not where it is now. For the white, red and
            // green corner with yellow up, red faces the learner and green is on the right.
            var atFrontRight = HomeAtFrontRight(corner);
            Selection[] lit = [corner, placed, Edges(Color.White), Centers()];

            // Each pass of the hint starts from the learner's cube, so it shows where this corner goes next.
            var rightHand = Moves(repeat, RightHand).Demonstrated(lit).Tips(tips);
            // The series sets the front-right grip for its steps, but the match sets plain
            // YellowUp for itself, since the learner does not take up the exact grip until the
            // Regrip after it.
            return Series(name)
                .Holding(atFrontRight)
                .Does([
                    leadIn,
                    Match(Learn_MatchCornerToFaces, corner, byPosition: true).Holding(YellowUp()).Tips(tips),
                    Regrip(grip, atFrontRight),
                    .. Until(new ConditionSelectionInPlace(corner), rightHand),
                    Aside(done).Counting(progress, Learn_2_WhiteCorners_Tamplate),
                ])
                .Marking(corner)
                .Lighting(lit);
        }

        // Asks which corner belongs in an empty spot, then points to that corner. The corner must
        // not be given away during the question, so the quiz has its own marking and lighting and
        // shows only the destination and the centers.
        MultiStep Find(Line question, Line wrong)
        {
            // The destination slot of the corner, not the corner itself. The center colors around
            // it are what the learner needs to work out the answer.
            var spot = new SelectionToPlace(corner);
            return Series(
                "Find",
                PieceQuiz(question, corner, Corners(Color.White), wrong)
                    .Marking(spot)
                    .Lighting(spot, Centers())
                    .Posed(),
                Page(Learn_Find).About(corner).Holding(YellowUp())
            );
        }

        // The last Insert has no condition and takes the counts the others leave. With no corner
        // placed the learner gets First, with one Second, and with two or three Later; at four the
        // face is solved and the loop is over. The count comes from the cube, so someone who
        // arrives with one corner done starts at Second.
        var round = Series("Corner").Using(placed, corner);
        round.Does(
            Round(
                Lift().When(No(corner)),
                Insert(
                        "First",
                        Find(
                            Learn_WhichCornerShouldFitQuiz_Take_A_Look_At_The_Marked_Corner,
                            Learn_Wrong_Not_Quite_Take_A_Look_At_The_Center_Pieces_To_Determine_The_Right_Colors
                        ),
                        Learn_Orientation_Now_Find_That_Piece_In_The_Top_Layer_And_Position_Your_Cube_So_The_Piece_Is_Facing_You_And_Is_On_The_Right,
                        Learn_RURU_Repeat_The_Right_Hand_Algorithm_Until_The_Corner_Piece_Gets_Properly_In_Place,
                        Learn_Great_Awesome_The_Corner_Is_In_Its_Right_Place
                    )
                    .When(No(placed)),
                Insert(
                        "Second",
                        Find(
                            Learn_WhichCornerShouldFitQuiz_Which_Corner_Piece_Should_Be_There,
                            Learn_Wrong_You_Can_Tell_The_Right_Location_Of_A_Piece_ByThe_Center_Pieces
                        ),
                        Learn_Orientation_CornerFacingYouRight,
                        Learn_RURU_Repeat_The_Right_Hand_Algorhtm_Until_The_Corner_Is_In_The_Right_Place_Rotated_Correctly,
                        Learn_Great_Awesome
                    )
                    .When(Exactly(1, placed)),
                Insert(
                    "Later",
                    Page(Learn_DoIt).About(corner).Holding(YellowUp()),
                    Learn_Orientation_CornerFacingYouRight,
                    Learn_RURU_Repeat_The_Right_Hand_Algorhtm_Until_The_Corner_Is_In_The_Right_Place_Rotated_Correctly,
                    Learn_Great_Great
                )
            )
        );
        // The loop's condition names the same state as the stage's target, and each round starts
        // from the stage's first state; change one and the other must follow. The warm-up marks
        // the red and green corners because, with yellow up and red in front, green is on the
        // right, which is where the right-hand algorithm works.
        return Lesson("White corners", Learn_2_WhiteCorners_Title, Goals.WhiteFace)
            .Holding(YellowUp())
            .Stage(
                from: CubeState.WhiteCross,
                to: CubeState.WhiteFaceSolved,
                Page(Learn_Info_Now_Were_Going_To_Take_It_One_Step_Further_And_Make_A_Solid_White_Face)
                    .Picturing(Goals.WhiteFace),
                [
                    Movie(Learn_Intro_Title_White_Corners, Learn_Intro_White_Corners_Movie_URL),
                    Page(Learn_Info_RURU_For_This_Step),
                    Grip(
                        Learn_Orientation_Hold_Your_Cube_So_The_Yellow_Face_Is_Facing_Up_And_The_Red_Is_Facing_You,
                        YellowUp(Color.Red)
                    ),
                    Series(
                            "Warm-up",
                            Moves(Learn_RURU_Lets_Practice_The_Right_Hand_Algorithm, RightHand)
                                .Demonstrated(),
                            Moves(Learn_RURU_Again, RightHand),
                            Page(Learn_Awesome_We_Use_The_Right_Hand_Algorithm_To_Get_A_Corner)
                        )
                        .Holding(YellowUp(Color.Red))
                        .Marking(Corners().On(Color.Red, Color.Green)),
                    Movie(
                        Learn_Intro_Title_White_Corners_Intro,
                        Learn_Intro_White_Corners_Intro_Movie_URL,
                        Learn_Intro_White_Corners_Intro_Action_Text
                    ),
                    .. While(Not(In(CubeState.WhiteFaceSolved)), round.From(CubeState.WhiteCross)),
                ],
                Praise(Learn_Great_Total_Whiteout_High_Five).Button(Learn_Button_Text_Yes)
            );
    }

    /// <summary>With no white corner on top, a wrong one is lifted out of the bottom.</summary>
    static MultiStep Lift()
    {
        // There is always something to find here: Lift runs when no white corner is on top, so all
        // four are in the bottom, and since the face is not solved at least one of them is
        // misplaced or twisted.
        var stuck = Corners(Color.White).That(NotInPlace).OnlyOne();
        // The piece that belongs where the stuck corner sits. If the two are the same piece, the
        // corner is at home but twisted, and the round below picks its text by that test.
        var ownerOfSlot = new SelectionToCorePiece(stuck);
        // The home of the owner is the slot the stuck corner occupies, so this grip puts the stuck
        // corner at the front right. Using the stuck corner's own home would bring up the wrong
        // slot whenever it is misplaced.
        var atFrontRight = HomeAtFrontRight(ownerOfSlot);
        return Series("Lift")
            .Using(stuck, ownerOfSlot)
            .Holding(atFrontRight)
            .Marking(stuck)
            .Lighting(Corners(Color.White), Edges(Color.White), Centers())
            .Does(
                Round(
                    Series("Twisted", Page(Learn_InRightPlaceButNotOriented).Posed())
                        .When(new ConditionSelectionEqual(stuck, ownerOfSlot)),
                    Series("Misplaced", Page(Learn_NotInRightPlace).Posed())
                ),
                Regrip(Learn_Orientation_Place_That_Corner_Piece_To_The_Right_Of_You, atFrontRight),
                Moves(Learn_RURU_Perform_The_Right_Hand_Algorithm_Once_To_Put_It_In_The_Top_Layer, RightHand),
                Aside(Learn_Great_The_Corner_Is_Now_On_The_Top_Layer)
            );
    }
}
