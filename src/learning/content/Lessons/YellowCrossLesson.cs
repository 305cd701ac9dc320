/*
 * Builds the yellow cross lesson as a loop over the shape the yellow edges form on top. Each round
 * picks a line, a half cross or a dot from the cube's state and calls Shape for it. Shape asks the
 * learner to name the shape, has the cube held to suit it, and then runs the same moves in every
 * case. What differs between the cases is the right answer, the text and the grip, so the loop
 * simply repeats until the cross is there.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;
using Phase = Velmora.Learn.Tutorializer.SolutionPhase;

namespace Velmora.Learn;

/// <summary>One algorithm grows a dot into a half cross, a line and the cross.</summary>
static class YellowCrossLesson
{
    /// <summary>
    /// The number of rounds depends on the start: a line needs one, a half cross two and a dot
    /// three, since each pass moves the shape on by one stage.
    /// </summary>
    public static MultiStep Build()
    {
        // Looks up the half cross state listed for a given front color. First throws if no entry
        // matches, so HalfCrosses needs an entry for each front color that YellowUp asks about.
        var halfCross = YellowUp(front =>
            In(NamedStates.HalfCrosses.First(half => half.First == front).State)
        );
        // The line must lie from left to right. With red or orange in front, green and blue are at
        // the sides, so the green and blue line fits; with green or blue in front it is the red
        // and orange one. Either of two opposite fronts therefore suits a given line.
        var line = YellowUp(front =>
            In(
                front is Color.Red or Color.Orange
                    ? CubeState.YellowLine1_GREEN_BLUE
                    : CubeState.YellowLine2_RED_ORANGE
            )
        );
        // A dot looks the same from all four sides, so this grip needs no state test as the other
        // two do; red is given as its front color.
        var anySide = new StepOrientationYellowShape { topColor = Color.Yellow, frontColor = Color.Red };
        // Dot has no condition and must stay last, as the case for whatever is neither a line nor
        // a half cross. A finished cross does not get this far, because the loop stops on it.
        var round = Round(
            Shape(
                    "Line",
                    Learn_Correct_Answers_Quiz_Line,
                    Learn_Orient_Spin_Your_Cube_So_The_Yellow_Line_Is_Horizontal_For_This_Example_Lets_Have_The_FRONT_Center_Facing_You,
                    line
                )
                .When(In(CubeState.YellowLine)),
            Shape(
                    "Half cross",
                    Learn_Correct_Answers_Quiz_HalfCross,
                    Learn_Orient_Rotate_The_Cube_So_The_Yellow_Half_Cross_Is_Rotated_To_The_Right_And_Towards_You,
                    halfCross
                )
                .When(In(CubeState.YellowHalfCross)),
            Shape(
                "Dot",
                Learn_Correct_Answers_Quiz_Dot,
                Learn_Orient_Since_You_Have_A_Dot_AnyOf_The_Sides_Can_Face_You,
                anySide
            )
        );
        // Each round is started from the state the stage begins with, and the loop ends on the
        // state the stage leads to, so these pairs have to be changed together.
        return Lesson("Yellow cross", Learn_4_YellowCross_Title, Goals.YellowCross)
            .Holding(YellowUp())
            .Stage(
                from: CubeState.WhiteAndMiddleLayersSolved,
                to: CubeState.YellowCross,
                Page(Learn_Info_Now_Were_Going_To_Make_A_Yellow_Cross).Picturing(Goals.YellowCross),
                [
                    Movie(
                        Learn_Intro_Title_Yellow_Cross,
                        Learn_Intro_Yellow_Cross_Movie_URL,
                        Learn_Intro_Yellow_Cross_Action_Text
                    ),
                    Movie(
                        Learn_Intro_Title_Yellow_Cross_3_Options,
                        Learn_Intro_Yellow_Cross_3_Options_Movie_URL
                    ),
                    Page(Learn_AlgInfo),
                    Movie(Learn_Intro_Title_Yellow_Cross_How_To, Learn_Intro_Yellow_Cross_How_To_Movie_URL),
                    Grip(Learn_Orientation_Put_The_Yellow_Face_Facing_Up, YellowUp()),
                    .. While(
                        Not(In(CubeState.YellowCross)),
                        round.From(CubeState.WhiteAndMiddleLayersSolved)
                    ),
                ],
                Praise(Learn_Great_Check_It_Out_You_Have_A_Yellow_Cross)
            );
    }

    /// <summary>
    /// The grip matters because the moves are fixed: the same letters turn different faces when the
    /// cube is held another way, and the shape would not grow as intended. F opens the sequence and
    /// F' closes it, turning the front face back after the right-hand moves, so the three move
    /// steps must stay in this order.
    /// </summary>
    static MultiStep Shape(string name, Line answer, Line howToHold, StepOrientation grip)
    {
        // The top edges and the centers, without the corners, since only the edges decide which
        // shape it is. The quiz and the regrip both light this same set.
        var shape = new Selection[] { NamedStates.YellowUpEdges(), Centers() };
        // The quiz overrides the series grip with plain YellowUp, so the learner judges the shape
        // before being told how to hold it. The move steps set no grip of their own and rely on
        // the one given to the series.
        return Series(name)
            .Holding(grip)
            .Using(shape)
            .Does(
                Quiz(
                        Learn_Quiz_What_Shape_Do_The_Yellow_Pieces_In_Your_Top_Layer_Form_Dot_Line_Or_Half_Cross,
                        [
                            Learn_PossibleAnswers_Quiz_Dot,
                            Learn_PossibleAnswers_Quiz_HalfCross,
                            Learn_PossibleAnswers_Quiz_Line,
                        ],
                        answer,
                        Learn_Wrong_Nope_Try_Again,
                        Learn_Correct_Answer_What_Shape_Do_The_Yellow_Pieces_In_Your_Top_Layer_Form_Dot_Line_Or_Half_Cross
                    )
                    .Holding(YellowUp())
                    .Lighting(shape),
                Regrip(howToHold, grip).Lighting(shape),
                Moves(Learn_F_Follow_The_Algorithm_Moves_Right_Now, "F").As(Phase.F),
                Moves(Learn_RURU_Follow_The_Algorithm_Moves_Right_Now, RightHand).As(Phase.RURU),
                Moves(Learn_Ftag_Follow_The_Algorithm_Moves_Right_Now, "F'").As(Phase.F_tag)
            );
    }
}
