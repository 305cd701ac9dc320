/*
 * Builds the last solving lesson around a round that repeats until the cube is solved. Each pass
 * takes one of three cases: no side solved yet, the other edges due to move clockwise, or the same
 * counterclockwise. Build sets up the shared selection of the solved side and passes it to Cycle,
 * which makes the two directed cases from the same steps. The order of the cases matters, because
 * the last has no condition and the cycles need a solved side to hold at the back.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Learn.SelectionColor.PieceCondition;
using static Velmora.Shell.DinamicTranslationItems;
using Way = Velmora.Learn.ConditionYellowLayerRotationDirection.Direction;

namespace Velmora.Learn;

/// <summary>With the solved side at the back, one algorithm moves the other three edges either way round.</summary>
static class LastEdgesLesson
{
    /// <summary>
    /// The middle of the algorithm in every case. A cycle to the right way round is made only by
    /// the top turns before and after it: F2 U, this part, U F2, or the same with U' in both
    /// places.
    /// </summary>
    const string MiddlePart = "L R' F2 L' R";

    public static MultiStep Build()
    {
        // A side centre counts here when its side is solved. White and yellow are left out, as
        // they are already solved at this stage and would hide the case where no side is.
        var solvedSide = Centers().Without(Color.White, Color.Yellow).That(ColorSolved);
        // With no solved side to put at the back, the first case has nothing to steer by, so it
        // names a fixed front.
        var redFront = YellowUp(Color.Red);
        var round = Series("Edges").Using(solvedSide).Marking(Edges(Color.Yellow).That(NotInPlace));
        // The first case that fits is taken. If all four edges are out of place, one pass solves a
        // side, and the next pass finds that side and cycles the other three. Counterclockwise
        // catches whatever is left, so it must stay last.
        round.Does(
            Round(
                Series(
                        "No side solved",
                        Page(Learn_Info_None_Of_The_Faces_Is_Currently_Solved_Other_Than_Yellow_And_White),
                        Regrip(Learn_Orient_Put_The_Yellow_Face_Up_And_The_Red_Face_Facing_You, redFront),
                        Moves(Learn_AlgoFFU_Preform_This_Algo, "F2 U"),
                        Moves(Learn_AlgoLRFFLR_Preform_This_Algo, MiddlePart),
                        Moves(Learn_AlgoUFF_Preform_This_Algo, "U F2"),
                        Aside(Learn_Great_Great_We_Now_Have_One_Solved_Face)
                    )
                    .Holding(redFront)
                    .When(No(solvedSide)),
                Cycle(
                        "Clockwise",
                        solvedSide,
                        "U",
                        Quiz(
                            Learn_QuizRotattionSide_Question,
                            [
                                Learn_PossibleAnswers_Quiz_Clockwise,
                                Learn_PossibleAnswers_Quiz_Counter_Clockwise,
                            ],
                            Learn_QuizRotattionSide_Correct_Answer,
                            Learn_Wrong_Nope_Try_Again,
                            Learn_Correct_Correct_You_Should_Move_Them_Clockwise
                        ),
                        Learn_AlgoFFU_Follow_This_Algorithm_To_Move_Them_Clockwise
                    )
                    .When(new ConditionYellowLayerRotationDirection(Way.Clockwise)),
                Cycle(
                    "Counterclockwise",
                    solvedSide,
                    "U'",
                    Quiz(
                        Learn_QuizRotattionSide_Question2,
                        [Learn_PossibleAnswers_Quiz_Clockwise, Learn_PossibleAnswers_Quiz_Counter_Clockwise],
                        Learn_QuizRotattionSide_Correct_Answer2,
                        Learn_Wrong_Nope_Try_Again,
                        Learn_Correct_Correct_You_Should_Move_Them_Counter_Clockwise
                    ),
                    Learn_AlgoFFU_Follow_This_Algorithm_To_Move_Them_Counterclockwise
                )
            )
        );
        return Lesson("Last edges", Learn_7_FinalStage_Title, Goals.Solved)
            .Holding(YellowUp())
            .Stage(
                from: CubeState.YellowCrossCornersRotatedCorrectly,
                to: CubeState.Solved,
                Page(Learn_Info_WOW_Youre_One_Step_Away_From_Solving_Your_Cube_Lets_Fix_The_Yellow_Edges)
                    .Picturing(Goals.Solved),
                [
                    Movie(
                        Learn_Intro_Title_Final_Level_Intro,
                        Learn_Intro_Final_Level_Intro_Movie_URL,
                        Learn_Intro_Final_Level_Intro_Action_Text
                    ),
                    .. While(
                        Not(In(CubeState.Solved)),
                        round.From(CubeState.YellowCrossCornersRotatedCorrectly)
                    ),
                ],
                Praise(Learn_Congrats).Forgiving()
            );
    }

    /// <summary>
    /// The caller's topTurn goes in both before and after the middle part, in the same direction
    /// and not undone. The quiz must have the answer that agrees with it.
    /// </summary>
    static MultiStep Cycle(
        string name,
        Selection solvedSide,
        string topTurn,
        StepQuiz whichWay,
        Line firstPart
    )
    {
        // The front is named as the colour opposite the solved side, which puts that side at the
        // back: with green solved, blue faces the learner. It needs a solved side, which the first
        // case of the round ensures.
        var solvedAtBack = new StepOrientation
        {
            topColor = Color.Yellow,
            frontColor = Color.OppositeSelectedFaceColor,
            selection = solvedSide,
        };
        // The moves are written for this grip, so the whole series holds it. Held another way, F2
        // would turn a different face and could disturb the solved side.
        return Series(
                name,
                Regrip(
                    Learn_Orient_Hold_Your_Cube_So_The_Yellow_Face_Is_Facing_Up_And_The_Solved_Side_Is_Facing_Backward,
                    solvedAtBack
                ),
                whichWay,
                Moves(firstPart, $"F2 {topTurn}"),
                Moves(
                    Learn_AlgoLRFFLR_Now_Follow_These_Moves_You_Will_Have_To_Memorize_This_Part,
                    MiddlePart
                ),
                Moves(Learn_AlgoUFF_The_Very_Last_Ones, $"{topTurn} F2")
            )
            .Holding(solvedAtBack);
    }
}
