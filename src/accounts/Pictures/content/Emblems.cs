/*
 * Draws the default avatar and the mascot with a Pen on its 100-unit grid. Portraits renders each
 * of them once, the first for players without a picture and the second for names that Look does
 * not know. The order of calls matters, as each shape covers what lies below it.
 */
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.UserMan;

/// <summary>The two pictures that show no particular person.</summary>
static class Emblems
{
    /// <summary>A smiling silhouette.</summary>
    public static void DrawNobody(Pen pen)
    {
        var figure = Theme.Accent.Lighter(0.3f);
        pen.Ground(Theme.Accent.Lighter(0.76f));
        // Shoulders: the centre lies on the bottom edge, so only the upper half, from y 69 down,
        // is seen.
        pen.Oval(50, 100, 35, 31, figure);
        pen.Tile(30, 22, 40, 40, 14, figure);
        pen.BothSides(() => pen.Oval(42.5f, 39, 2.4f, 3, Color.White));
        pen.Line("M42.5 48.5 Q50 55.5 57.5 48.5", Color.White, 2.8f);
    }

    /// <summary>A cheerful cube that waves.</summary>
    public static void DrawMascot(Pen pen)
    {
        Color[] stickers =
        [
            Theme.Red,
            Theme.Blue,
            Theme.Green,
            Color.White,
            Theme.Orange,
            Color.White,
            Theme.Yellow,
            Theme.Yellow,
            Theme.Yellow,
        ];
        pen.Ground(Theme.Violet.Lighter(0.72f));
        pen.Oval(50, 86, 22, 3.5f, Theme.Violet.WithAlpha(0.25f));
        // Shadow and legs are drawn outside the turn and stay upright; the body drawn later hides
        // the tops of the legs.
        pen.BothSides(() => pen.Line("M42 72 V84 H37.5", Theme.Ink, 4));
        pen.Turned(
            -7,
            50,
            50,
            () =>
            {
                // The arms start inside the body's edges, at x 25 and 75, so that the body drawn
                // next covers their ends.
                pen.Line("M25 54 Q16 57 16 66 M75 52 Q86 50 86 38", Theme.Ink, 4);
                pen.Tile(23, 20, 54, 54, 10, Theme.Ink);
                // Column is i % 3 and row is i / 3: sticker 5 is in column 2, row 1, at x 59.2 and
                // y 39.6. The step of 16.6 leaves gaps of 1.8 between stickers.
                for (var i = 0; i < stickers.Length; i++)
                    pen.Tile(26 + i % 3 * 16.6f, 23 + i / 3 * 16.6f, 14.8f, 14.8f, 4.5f, stickers[i]);
                // Lies exactly over the bottom row, y 56.2 and x 26 to 74, and closes the gaps
                // between its three yellow stickers to make room for the mouth.
                pen.Tile(26, 56.2f, 48, 14.8f, 6, Theme.Yellow);
                pen.BothSides(() =>
                {
                    // Falls on the white sticker at the left of the middle row; the mirrored eye
                    // falls on the white one at its right.
                    pen.Disc(34.4f, 47.5f, 4.2f, Theme.Ink);
                    pen.Disc(35.6f, 46, 1.4f, Color.White);
                });
                pen.Fill("M41 60 H59 Q58 68.5 50 68.5 Q42 68.5 41 60 Z", Theme.Ink);
                pen.Oval(50, 66.4f, 4, 1.9f, Theme.Red.Lighter(0.3f));
            }
        );
    }
}
