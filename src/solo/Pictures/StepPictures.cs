/*
 * Draws a cube seen from one corner for the steps of the solving methods and gathers the pictures
 * in Palette. Step pairs a name with a sprite whose drawing callback runs DrawSide for the three
 * visible sides. DrawSide skews the canvas so that a side becomes a flat board of 3 by 3, then
 * asks the step's Solved rule at each place whether the sticker takes the side's colour or
 * Unsolved.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Solo;

/// <summary>A small cube for each step of the solving methods, coloured where that step leaves it solved.</summary>
public static class StepPictures
{
    const float Grid = 100;
    /// <summary>
    /// Three cells reach 46.2 from the centre of the 100 by 100 picture, which leaves 3.8 above and
    /// below for the body's overhang.
    /// </summary>
    const float Cell = 15.4f;

    static readonly Color Body = Color.Hex(0x15171D);
    static readonly Color Unsolved = Color.Hex(0x5B6278);
    /// <summary>
    /// Indexed by Side, so the order is top, left, right. Both arrays stand above Palette because
    /// static initialisers run in textual order and Step captures the array it is given.
    /// </summary>
    static readonly Color[] WhiteUp = [Color.Hex(0xF7F8FA), Theme.Green, Theme.Red];
    static readonly Color[] YellowUp = [Theme.Yellow, Theme.Green, Theme.Orange];

    // From the corner nearest the eye: along the left face, along the right face, and down.
    static readonly Vector2 Left = new Vector2(-0.866f, -0.5f) * Cell;
    static readonly Vector2 Right = new Vector2(0.866f, -0.5f) * Cell;
    static readonly Vector2 Down = Vector2.UnitY * Cell;

    /// <summary>Says whether a sticker is coloured, from its piece's place (0 to 2 each way) and its side.</summary>
    delegate bool Solved(int left, int right, int down, Side side);

    enum Side
    {
        Top,
        Left,
        Right,
    }

    /// <summary>By the steps' names.</summary>
    public static SpritePalette Palette { get; } =
        new(
            Step("Cross", WhiteUp, (l, r, d, _) => d == 0 ? l == 1 || r == 1 : d == 1 && l + r == 1),
            Step("1st Layer", WhiteUp, (l, r, d, _) => d == 0 || d == 1 && l + r == 1),
            Step("2nd Layer", WhiteUp, (_, _, d, _) => d < 2),
            Step("F2L", WhiteUp, (_, _, d, _) => d < 2),
            Step("Bottom", YellowUp, (_, _, d, side) => d > 0 || side == Side.Top),
            Step("OLL", YellowUp, (_, _, d, side) => d > 0 || side == Side.Top),
            Step("Complete", YellowUp, (_, _, _, _) => true),
            Step("PLL", YellowUp, (_, _, _, _) => true),
            Step("1st Block", YellowUp, (_, r, d, _) => d > 0 && r == 0),
            Step("2nd Block", YellowUp, (_, r, d, _) => d > 0 && r != 1),
            Step("CMLL", YellowUp, (l, r, d, _) => r != 1 && (d > 0 || l != 1)),
            Step("LSE", YellowUp, (_, _, _, _) => true)
        );

    static SpritePalette.SpriteData Step(string name, Color[] colors, Solved solved) =>
        new(
            name,
            Sprite.Drawn(
                Grid,
                Grid,
                (painter, tint) =>
                {
                    // The tint only fades the picture: its alpha scales the opacity and its colour
                    // is ignored.
                    foreach (var side in (ReadOnlySpan<Side>)[Side.Top, Side.Left, Side.Right])
                        DrawSide(
                            painter with
                            {
                                Opacity = painter.Opacity * tint.A,
                            },
                            side,
                            colors[(int)side],
                            solved
                        );
                }
            )
        );

    static void DrawSide(Painter painter, Side side, Color color, Solved solved)
    {
        var (u, v) = side switch
        {
            Side.Top => (Left, Right),
            Side.Left => (Left, Down),
            _ => (Right, Down),
        };
        var canvas = painter.Canvas;
        canvas.Save();
        // Places (a, b) at a * u + b * v from the picture's centre, where the nearest corner lies:
        // (3, 3) on the left side lands near (10, 73).
        canvas.Concat(new SKMatrix(u.X, v.X, Grid / 2, u.Y, v.Y, Grid / 2, 0, 0, 1));
        // Overhangs the board by 0.06, less than the stickers' inset of 0.08, so neighbouring
        // sides join without covering stickers.
        canvas.DrawRoundRect(-0.06f, -0.06f, 3.12f, 3.12f, 0.12f, 0.12f, painter.Fill(Body));
        for (var a = 0; a < 3; a++)
        for (var b = 0; b < 3; b++)
        {
            // The direction a side does not span is 0. So the rule r == 0 holds on the whole left
            // side, but only in the nearest column of the right one.
            var isSolved = side switch
            {
                Side.Top => solved(a, b, 0, side),
                Side.Left => solved(a, 0, b, side),
                _ => solved(0, a, b, side),
            };
            canvas.DrawRoundRect(
                a + 0.08f,
                b + 0.08f,
                0.84f,
                0.84f,
                0.16f,
                0.16f,
                painter.Fill(isSolved ? color : Unsolved)
            );
        }
        canvas.Restore();
    }
}
