/*
 * Builds the lesson that brings the four yellow corners to their right places, whatever their
 * twist. Each round turns the top until at least two corners are right, stops early if all four
 * are, and otherwise goes to Swap. Swap looks at the two wrong corners and chooses between a
 * diagonal and a side-by-side routine, both made of three right-hand runs, a spin of the cube and
 * three left-hand runs. The diagonal routine does not finish the job but leaves a side-by-side
 * pair, so the surrounding loop must run again.
 */
using Velmora.Common;
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Learn.SelectionColor.PieceCondition;
using static Velmora.Shell.DinamicTranslationItems;
using Phase = Velmora.Learn.Tutorializer.SolutionPhase;

namespace Velmora.Learn;

/// <summary>The top is turned until two corners are placed, and the other two are swapped: a diagonal pair twice.</summary>
static class YellowCornersLesson
{
    /// <summary>
    /// The stage ends on a state that asks for the yellow cross and placed corners, and the loop
    /// tests that same state. The two must stay equal, or the rounds would stop too early or go on
    /// past the goal.
    /// </summary>
    public static MultiStep Build()
    {
        // InPosition, where the white corners lesson uses InPlace: here a twisted corner counts as
        // long as it is in its own slot.
        var placed = Corners(Color.Yellow).That(InPosition).Live();
        // Kept in a variable so it can be filled first and then handed to the loop below, which
        // starts it from the yellow cross.
        var round = Series("Corners").Using(placed);
        // Turning the top can always bring two or four corners home, so the first step can be
        // completed from any arrangement. Three is impossible, because the fourth corner would
        // have only its own slot left. After the check for four, Swap can therefore count on
        // exactly two wrong corners.
        round.Does(
            Round(
                TurnUntil(
                        Learn_MatchColors_Rotate_The_Top_Layer_So_At_Least_2_Yellow_Corners_Are_In_The_Right_Place,
                        Rotation.U,
                        AtLeast(2, placed)
                    )
                    .Lighting(placed, Centers()),
                Series(
                        "Lucky",
                        Page(Learn_Info_Lucky_You_All_Four_Corners_Are_In_The_Right_Place_Lets_Move_On)
                    )
                    .When(Exactly(4, placed)),
                Swap(placed)
            )
        );
        return Lesson("Yellow corners", Learn_5_YellowCorners_Title, Goals.YellowCorners)
            .Holding(YellowUp())
            .Stage(
                from: CubeState.YellowCross,
                to: CubeState.YellowCrossAndCorners,
                Page(Learn_Info_In_This_Step_Well_Get_Each_Yellow_Corner_Into_The_Right_Place)
                    .Picturing(Goals.YellowCorners),
                [
                    Movie(
                        Learn_Intro_Title_Yellow_Corners_Intro,
                        Learn_Intro_Yellow_Corners_Intro_Movie_URL,
                        Learn_Intro_Yellow_Corners_Intro_Action_Text
                    ),
                    Grip(Learn_Orientation_Hold_Your_Cube_With_The_Yellow_Center_Facing_Up, YellowUp()),
                    .. While(Not(In(CubeState.YellowCrossAndCorners)), round.From(CubeState.YellowCross)),
                ],
                Praise(Learn_Awesome_YEY_All_The_Yellow_Corners_Are_In_Place_Ready_To_Move_On)
            );
    }

    /// <summary>
    /// Needs exactly two corners out of position, which the turn at the start of the round
    /// provides. Those two then sit in each other's slots, so the colors they share also tell which
    /// side of the cube they are on.
    /// </summary>
    static MultiStep Swap(Selection placed)
    {
        // Not Live, unlike placed, which the last turn of the side-by-side routine watches until
        // it reaches four.
        var wrong = Corners(Color.Yellow).That(NotInPosition);
        // Tests how many of the given side colors the wrong corners have in common. Yellow, red,
        // green and yellow, green, orange share green, so the count is 1 and they are neighbors.
        // Yellow, red, green and yellow, blue, orange share no side color, so the count is 0 and
        // they are diagonal. Yellow is left out of the sides, as every one of these corners has
        // it.
        Condition Share(int count, params List<Color> sides) =>
            new ConditionSelectionSharedColor(wrong) { possibleMatchedColors = sides, value = count };

        // The diagonal routine uses fixed grips, since a diagonal pair shares no side that could
        // be held on the right. With yellow up and red in front, green is on the right, so a
        // clockwise spin brings green to the front.
        var (redFront, greenFront) = (YellowUp(Color.Red), YellowUp(Color.Green));
        // Tries a front color by asking whether the pair shares the color to the right of it. A
        // pair that shares green is on the right when red is in front, so red is the front that
        // fits.
        var pairOnRight = YellowUp(front => Share(1, RightOf(front)));
        // The grip after the quarter spin, derived from pairOnRight because the front is not known
        // in advance. If that was red in front, this is green in front, the same change the
        // diagonal routine writes out.
        var spun = SpunLeft(pairOnRight);
        // Diagonal is taken when the wrong corners share none of the side colors; the
        // unconditioned side-by-side series is left for a shared one. Only the latter ends by
        // turning the top until all four corners are right. After Diagonal that turn is left to
        // the next round, which begins by looking for two placed corners again.
        return Series("Swap")
            .Using(wrong)
            .Does(
                Page(Learn_InPlaceCorners).Lighting(placed, Centers()),
                Page(Learn_NotInPlaceCorners).Lighting(wrong, Centers()).Marking(wrong),
                Round(
                    Series(
                            "Diagonal",
                            Page(
                                    Learn_Info_First_Lets_Do_The_Following_Algorithm_To_Move_These_Two_Corners_To_The_Same_Side_Of_The_Cube
                                )
                                .Marking(wrong)
                                .Previewing()
                                .Tips(
                                    Tip(
                                        Learn_Library_Yellow_Corners_Tip_2_Text,
                                        Learn_Library_Yellow_Corners_Tip_2_Data,
                                        Goals.YellowCorners
                                    )
                                ),
                            Regrip(
                                Learn_Orientation_Hold_Your_Cube_With_The_Yellow_Center_Facing_Up_And_The_Red_Facing_You,
                                redFront
                            ),
                            Moves(Learn_RURUx3_Right_Hand_x3, Times(3, RightHand))
                                .Holding(redFront)
                                .As(Phase.RURUx3),
                            Spin(
                                Learn_RotateCW_Spin_The_Whole_Cube_90_Degrees_Clockwise_So_That_The_Green_Center_Is_Facing_You,
                                greenFront,
                                Phase.RotateCW
                            ),
                            Moves(Learn_LULUx3_Do_The_Left_Hand_Algorithm_3_Times, Times(3, LeftHand))
                                .Holding(greenFront)
                                .As(Phase.LULUx3),
                            Aside(
                                Learn_Great_Great_Now_We_Have_Two_Correctly_Positioned_Corners_On_The_Same_Side
                            )
                        )
                        .When(Share(0, [.. StepOrientation.Sides])),
                    Series(
                        "Side by side",
                        Page(Learn_Swaps)
                            .Marking(wrong)
                            .Previewing()
                            .Tips(
                                Tip(
                                    Learn_Library_Yellow_Corners_Tip_1_Text,
                                    Learn_Library_Yellow_Corners_Tip_1_Data,
                                    Goals.YellowCorners
                                )
                            ),
                        Regrip(
                                Learn_Orient_Spin_Your_Cube_So_The_Corners_You_Want_To_Swap_Are_On_The_Right_Keep_The_Yellow_Facing_Up,
                                pairOnRight
                            )
                            .Marking(wrong),
                        Moves(Learn_RURUx3_Do_The_Right_Hand_Algorithm_3_Times, Times(3, RightHand))
                            .Holding(pairOnRight)
                            .As(Phase.RURUx3),
                        Spin(Learn_RotateCW_Spin_Your_Cube_90_Degrees_Clockwise, spun, Phase.RotateCW),
                        Moves(Learn_LULUx3_Do_The_Left_Hand_Algorithm_3_imes, Times(3, LeftHand))
                            .Holding(spun)
                            .As(Phase.LULUx3),
                        TurnUntil(
                                Learn_MatchColors_Now_Rotate_The_Top_Layer_Until_All_The_Corners_Are_In_The_Right_Place,
                                Rotation.U,
                                Exactly(4, placed)
                            )
                            .Lighting(placed, Centers())
                    )
                )
            );
    }
}
