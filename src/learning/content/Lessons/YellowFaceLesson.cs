/*
 * Builds the lesson that makes the yellow corners face the right way once they are in position.
 * `Build` first makes a few selections and conditions, and the steps share them, so the loop, the
 * counter and the skipped turn depend on the same count. Each round finishes the corner in one
 * fixed slot, then turns the bottom layer to bring the next one there, while the grip stays the
 * same. After the loop, D turns line the bottom layer up with the sides again.
 */
using Velmora.Common;
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Learn.SelectionColor.PieceCondition;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>With white on top, each yellow corner is twisted at the bottom front right. The lower layers are broken until the last.</summary>
static class YellowFaceLesson
{
    public static MultiStep Build()
    {
        // These are the yellow corners that already show yellow on the yellow face, so the count
        // rises towards four as corners are finished.
        var twisted = Corners(Color.Yellow).That(MatchingFirstColorFace).Live();
        var progress = new ProgressBarSelection(twisted, max: 4);
        // This is a slot and not a certain piece: after each D the same selection holds the next
        // corner. With white up and red in front, blue is on the right, which makes it the bottom
        // front right.
        var corner = Corners().On(Color.Yellow, Color.Red, Color.Blue);
        // Being in the slot is not enough, yellow must also face down. Two right-hand algorithms
        // return the corner to this slot with a new twist, so a wrong one needs two or four. That
        // is why the moves come in pairs: after an odd number the corner is in the top layer.
        var yellowDown = new ConditionMatchingFaces(corner)
        {
            matchPositionOnly = false,
            possibleMatchedFaceColors = [Color.Yellow],
            value = 1,
        };
        // Ends the loop, and also leaves out the D after the fourth corner, which has no next
        // corner to bring in.
        var allDone = new ConditionProgress(progress) { value = 4 };

        // The cube is upside down and broken until the last corner, so the remarks between the turns ask for no tap.
        var round = Series(
                "Corner",
                Round(
                    Series("Right already", Remark(Learn_OK)).When(yellowDown),
                    Series(
                        "Twist",
                        [
                            Remark(Learn_RotateCorner),
                            .. Until(
                                yellowDown,
                                Moves(
                                        Learn_RURU_This_Corner_Isnt_In_The_Correct_Orientation_Repeat_The_Right_Hand_Algorithm_Until_Its_Properly_Oriented_Yellow_Facing_Down,
                                        Times(2, RightHand)
                                    )
                                    .Tips(
                                        Tip(
                                            Learn_Library_Yellow_Face_Tip_1_Text,
                                            Learn_Library_Yellow_Face_Tip_1_Data,
                                            Goals.YellowFace
                                        )
                                    )
                            ),
                            Remark(Learn_Great_You_Got_It_The_Yellow_Is_Now_Facing_Down)
                                .Counting(progress, Learn_6_YellowFace_Template),
                        ]
                    )
                ),
                Moves(Learn_D_Onto_The_Next_Corner, "D").When(Not(allDone))
            )
            .Marking(corner);
        // The opening pages hold yellow up to show the goal, so the `Grip` step must come before
        // the loop, whose slot and moves count on white up and red in front.
        return Lesson("Yellow face", Learn_6_YellowFace_Title, Goals.YellowFace)
            .Using(twisted)
            .Holding(WhiteUp(Color.Red))
            .Stage(
                from: CubeState.YellowCrossAndCorners,
                to: CubeState.YellowCrossCornersRotatedCorrectly,
                Page(Learn_Info_Now_Were_Going_To_Twist_The_Yellow_Corners_So_They_Face_The_Right_Direction)
                    .Picturing(Goals.YellowFace)
                    .Holding(YellowUp()),
                [
                    Movie(
                            Learn_Intro_Title_Yellow_Face_Intro,
                            Learn_Intro_Yellow_Face_Intro_Movie_URL,
                            Learn_Intro_Yellow_Face_Intro_Action_Text
                        )
                        .Holding(YellowUp()),
                    Page(Learn_Algo).Holding(YellowUp()),
                    Grip(
                        Learn_Orientation_Hold_Your_Cube_So_The_White_Center_Is_Facing_Up_And_The_Red_Center_Is_Facing_You,
                        WhiteUp(Color.Red)
                    ),
                    .. While(Not(allDone), round),
                    TurnUntil(Learn_FixCorners, Rotation.D, In(CubeState.YellowCrossCornersRotatedCorrectly)),
                ],
                Praise(Learn_Great_Well_Done_Flip_Your_Cube_To_See_Your_Bright_Yellow_Face)
            );
    }
}
