/*
 * Draws the hair and headwear in two passes, because part of it lies behind the head and part over
 * the forehead. DrawHairBehind paints masses that the body and face later cover; DrawHairInFront
 * fills the outline that Hairline picks and then adds curls, braids, cloth or hats. Both choose by
 * look.Hair, and a style may use one pass or both. Shapes are laid out around the middle line at x
 * = 50, and later ones cover earlier ones.
 */
using Velmora.Engine;

namespace Velmora.UserMan;

sealed partial class Sitter
{
    /// <summary>
    /// Each outline climbs from one temple over the crown and returns along the hairline. The face
    /// spans x 30 to 70 and starts at y 22, so sides near 28.5 and 71.5 and a crown at 18 cover its
    /// rim; a tighter outline would let skin show around the hair.
    /// </summary>
    const string CentreParting = "M28.5 48 Q25 18 50 18 Q75 18 71.5 48 Q66 38 50 29 Q34 38 28.5 48 Z";
    const string SideSweep =
        "M28.5 49 Q24 18 50 18 Q76 18 71.5 49 Q68 38 61 31 Q50 39 34 39 Q30 43 28.5 49 Z";
    const string Cropped = "M29.5 46 Q27 20 50 20 Q73 20 70.5 46 L67.5 42 Q67 31 60 31 H40 Q33 31 32.5 42 Z";

    void DrawHairBehind()
    {
        // Darker than the front hair, so the two layers stay apart where they meet.
        var color = look.HairColor.Darker(0.12f);
        switch (look.Hair)
        {
            case Hair.Long:
                pen.Fill(
                    "M50 17 Q76 17 76 46 Q76 62 80 76 Q78 86 64 86 H36 Q22 86 20 76 Q24 62 24 46 Q24 17 50 17 Z",
                    color
                );
                break;
            case Hair.Bob:
                pen.Fill("M50 17 Q76 17 76 46 Q80 70 66 71 H34 Q20 70 24 46 Q24 17 50 17 Z", color);
                break;
            case Hair.Bun:
                pen.Disc(50, 15, 9, color);
                pen.Line("M44 18.5 Q50 16 56 18.5", look.Trim, 2.6f);
                break;
            case Hair.Buns:
                pen.BothSides(() => pen.Disc(30, 22, 9, color));
                break;
            case Hair.Ponytail:
                pen.Fill("M62 22 Q80 13 84 36 Q83 54 87 66 Q72 66 70 44 Z", color);
                pen.Disc(68.5f, 25, 3.6f, look.Trim);
                break;
            case Hair.Curls:
                DrawCurls(y: 45, reach: 24, spread: 135, size: 9, color);
                // Fills the middle that the fan leaves open: its curls are centred 24 from the
                // turning point, and this disc has radius 26.
                pen.Disc(50, 46, 26, color);
                break;
            case Hair.Afro:
                DrawCurls(y: 38, reach: 19, spread: 95, size: 8, color);
                pen.Disc(50, 38, 21, color);
                break;
        }
    }

    void DrawHairInFront()
    {
        // Scarf and Bald have no outline, so this fill is skipped for them and only their case
        // below draws. Buzz is slightly transparent to let the scalp show.
        if (Hairline is { } outline)
            pen.Fill(outline, look.Hair == Hair.Buzz ? look.HairColor.WithAlpha(0.8f) : look.HairColor);
        switch (look.Hair)
        {
            case Hair.Curls or Hair.Afro:
                DrawCurls(y: 45, reach: 18.5f, spread: 62, size: 6, look.HairColor);
                break;
            case Hair.Braids:
                pen.BothSides(() =>
                {
                    // The knots move down by 6 and slightly inwards while narrowing: centres run
                    // from (28.5, 58) to (31.3, 82), which puts the last one over the tie at 84.5.
                    for (var knot = 0; knot < 5; knot++)
                        pen.Oval(
                            28.5f + knot * 0.7f,
                            58 + knot * 6,
                            4.4f - knot * 0.2f,
                            4.2f,
                            look.HairColor
                        );
                    pen.Tile(28.4f, 84.5f, 6, 2.8f, 1.4f, look.Trim.Lighter(0.4f));
                });
                break;
            case Hair.Scarf:
                pen.Fill("M28 50 Q26 19 50 19 Q74 19 72 50 Q67 33 50 30 Q33 33 28 50 Z", look.Trim);
                pen.Line("M33 71 Q48 84 68 70", look.Trim.Darker(0.18f), 1.5f);
                break;
            case Hair.Bald:
                pen.Line("M39 28.5 Q43 25.5 48 25.5", Color.White.WithAlpha(0.35f), 2);
                break;
            case Hair.Cap:
                pen.Fill("M28.5 36 Q28 15 50 15 Q72 15 71.5 36 Z", look.Trim);
                pen.Fill("M26 38 Q50 25 74 38 Q50 35 26 38 Z", look.Trim.Darker(0.25f));
                pen.Line("M27 37.5 Q50 31 73 37.5", look.Trim.Darker(0.25f), 3);
                pen.Tile(46.5f, 20.5f, 7, 7, 2, Color.White);
                break;
            case Hair.Beanie:
                // The bobble goes first: it reaches down to y 16 and the dome starts at 14, so the
                // dome hides its lower edge.
                pen.Disc(50, 11.5f, 4.5f, look.Trim.Lighter(0.55f));
                pen.Fill("M29 34 Q29 14 50 14 Q71 14 71 34 Z", look.Trim);
                pen.Tile(27, 29, 46, 9, 4, look.Trim.Darker(0.2f));
                break;
        }
    }

    string? Hairline =>
        look.Hair switch
        {
            Hair.Long or Hair.Ponytail => SideSweep,
            Hair.Bun or Hair.Buns or Hair.Braids => CentreParting,
            Hair.Bob => "M28 52 Q23 18 50 18 Q77 18 72 52 L67.5 37.5 Q50 35 32.5 37.5 Z",
            Hair.Short =>
                "M29.5 47 Q23 18 50 17.5 Q77 18 70.5 47 L67 36 Q60 37 56 33 Q52 37 45 34 Q40 38 33 36 Z",
            Hair.Quiff =>
                "M29.5 47 Q25 27 33 22 Q38 11 56 13 Q64 14 70 10.5 Q72 17 68.5 23 Q75 30 70.5 47 L66.5 33 Q52 29 42 33 Q36 34 34 32 Z",
            Hair.Spikes =>
                "M29.5 47 L26 31 L23 25 L31 24 L31 15 L39 19 L44 10 L50 17 L58 10 L61 19 L70 15 L69 24 L77 26 L73.5 32 L70.5 47 L66 34 L60 37 L56 32 L50 37 L45 32 L39 37 L34 34 Z",
            Hair.Parted =>
                "M29.5 47 Q24 24 37 21 Q44 15 56 17 Q77 20 70.5 47 L67 37 Q50 38 39 29 Q34 33 32.5 40 Z",
            Hair.Buzz or Hair.Afro or Hair.Curls or Hair.Cap or Hair.Beanie => Cropped,
            _ => null,
        };

    /// <summary>A fan of round curls over a point of the middle line, reaching the given degrees to either side.</summary>
    void DrawCurls(float y, float reach, float spread, float size, Color color)
    {
        // Whole steps of at least 24 degrees fit into one side. A spread of 135 gives 5 steps, so
        // 11 curls 27 degrees apart; 62 gives 2 steps, so 5 curls 31 degrees apart. The spread
        // must be 24 or more, because zero steps would make the angle 0 / 0.
        var steps = (int)(spread / 24);
        for (var step = -steps; step <= steps; step++)
            pen.Turned(spread * step / steps, 50, y, () => pen.Disc(50, y - reach, size, color));
    }
}
