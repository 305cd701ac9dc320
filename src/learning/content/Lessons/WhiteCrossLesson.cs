/*
 * Builds the white cross lesson in two halves. In the first, the learner may turn any face until
 * the four white edges surround the yellow center, with a progress bar counting them; a learner
 * who already has that shape gets a short page instead. In the second, Petal is called once for
 * each side color to line up one edge with its center and bring it down to the white side. The
 * second half relies on the first, because its half turn works only on edges that have white
 * facing up.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>A daisy by free turning, then each petal is matched and sent down.</summary>
static class WhiteCrossLesson
{
    /// <summary>
    /// The side colors run green, red, blue, orange. With yellow up, each is the left neighbor of
    /// the one before, so the learner spins the cube a quarter the same way each time. The texts
    /// rely on this order too: the half-cross remark comes after two petals, and the orange text
    /// says that one is left.
    /// </summary>
    public static MultiStep Build()
    {
        // The test is on the face the white sticker points to, not just on the layer. An edge in
        // the yellow layer with its white sticker on the side is not a petal yet and does not
        // count.
        var petals = Edges(Color.White)
            .That(SelectionColor.PieceCondition.MatchingOppositeFirstColorFace)
            .Live();
        // One bar serves both the free-turning step, as its progress, and the page after it, as
        // the count shown. Its maximum is the four white edges.
        var daisy = new ProgressBarSelection(petals, max: 4);
        // In the daisy round, Lucky has a condition and comes first, while Petals has none and
        // takes the other cases. Only Petals allows rotations of any face; from the Cross series
        // on, the moves are prescribed, because free turning could break up petals that are
        // already sent down.
        return Lesson("White cross", Learn_1_WhiteCross, Goals.WhiteCross)
            .From(CubeState.Scrambled)
            .Using(petals)
            .Does(
                Page(Learn_Goal).Picturing(Goals.WhiteCross).Forgiving(),
                Page(Learn_First).Picturing(Goals.Daisy).Forgiving(),
                Movie(Learn_Movie, "movie:daisy").Forgiving(),
                Page(Learn_GoalIcon).Aiming(Goals.Daisy).Forgiving(),
                Grip(Learn_1_WhiteCross_Orientation, YellowUp()).Aiming(Goals.Daisy).Forgiving(),
                Round(
                        Series("Lucky", Page(Learn_Lucky)).When(In(CubeState.Daisy)),
                        Series(
                            "Petals",
                            Says(
                                    Learn_DoAllWhiteEdges,
                                    new StepActionProgress
                                    {
                                        progressBar = daisy,
                                        allowedRotations = AnyFace(),
                                    }
                                )
                                .Asking(Learn_DoAllWhiteEdges_Call_To_Action)
                                .Counting(daisy, Learn_DoAllWhiteEdges_Info_Progress_Bar)
                                .WithBanners()
                                .Tips(
                                    Tip(
                                        Learn_DoAllWhiteEdge_Tip_1_Text,
                                        Learn_DoAllWhiteEdge_Tip_1_Data,
                                        Goals.Daisy
                                    ),
                                    Tip(
                                        Learn_DoAllWhiteEdge_Tip_2_Text,
                                        Learn_DoAllWhiteEdge_Tip_2_Data,
                                        Goals.Daisy
                                    ),
                                    Tip(
                                        Learn_DoAllWhiteEdge_Tip_3_Text,
                                        Learn_DoAllWhiteEdge_Tip_3_Data,
                                        Goals.Daisy
                                    )
                                ),
                            Page(Learn_Great_Text_Looking_Fresh_As_A_Daisy)
                                .Counting(
                                    daisy,
                                    Learn_Great_Info_Progress_Bar_Text_Template_Looking_Fresh_As_A_Daisy
                                )
                                .Button(Learn_Button_Text_Continue)
                        )
                    )
                    .Holding(YellowUp())
                    .Lighting(Edges(Color.White), Centers())
                    .Aiming(Goals.Daisy),
                Series(
                        "Cross",
                        Page(Learn_Start),
                        Movie(Learn_1_WhiteCross_Intro_Title, Learn_1_WhiteCross_Intro_Movie_URL),
                        Petal(
                            Color.Green,
                            Learn_Orientation_First_Hold_Your_Cube_With_The_Yellow_Face_Facing_Up,
                            Learn_GreenWhiteEdgeMatchFace,
                            Learn_GreenWhiteEdgeF2
                        ),
                        Petal(
                            Color.Red,
                            Learn_Orientation_Spin_Your_Cube_So_The_Next_White_Edge_Red_Or_White_Is_Facing_You,
                            Learn_RedWhiteEdgeMatchFace,
                            Learn_RedWhiteEdgeF2
                        ),
                        Aside(Learn_LookHalfCross),
                        Petal(
                            Color.Blue,
                            Learn_Orientation_Spin_Your_Cube_So_The_Blue_Or_White_Edge_Is_Facing_You,
                            Learn_BlueWhiteEdgeMatchFace,
                            Learn_BlueWhiteEdgeF2
                        ),
                        Petal(
                            Color.Orange,
                            "One petal is left. Spin the whole cube until the orange center faces you.",
                            Learn_WhiteCrossContinue,
                            "And down it goes."
                        ),
                        Praise(Learn_Done)
                    )
                    .Holding(YellowUp())
            );
    }

    /// <summary>
    /// The match has to come before F2. For green, the top is turned until the green sticker of the
    /// white and green edge meets the green center; F2 then carries the edge straight to the
    /// bottom, where white meets white and green still meets green. Skipping the match would leave
    /// white facing down but in the wrong slot. Petals already sent down stay put, since turning
    /// the top does not reach them and F2 moves only the front face, whose bottom edge is the one
    /// being filled.
    /// </summary>
    static MultiStep Petal(Color side, Line grip, Line match, Line sendDown)
    {
        // White and one side color name exactly one edge. The same side color sets the grip, so
        // that F always means the face this petal belongs to.
        var (petal, facing) = (Edges(Color.White, side), YellowUp(side));
        // Both the match and the F2 step offer this same tip.
        var tip = Tip(
            Learn_WhiteCrossContinue_Tip_1_Text,
            Learn_WhiteCrossContinue_Tip_1_Data,
            Goals.WhiteCross
        );
        // The side color is part of the series name, which keeps the four petals apart: "Green
        // petal", "Red petal" and so on.
        return Series(
                $"{side} petal",
                Regrip(grip, facing),
                Match(match, petal).Tips(tip),
                Moves(sendDown, "F2").Tips(tip)
            )
            .Holding(facing)
            .Marking(petal)
            .Lighting(Edges(Color.White), Centers());
    }
}
