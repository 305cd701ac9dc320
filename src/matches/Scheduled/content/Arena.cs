/*
 * Draws the picture on the card of a scheduled match from plain shapes, listed from the backdrop
 * to the foreground. It is built once, when first needed, and each later read returns the same
 * sprite.
 */
using Velmora.Engine.UI;

namespace Velmora.Matches;

/// <summary>
/// The scene mirrors about x = 200, so moving one side means moving its twin: the lamp at 35 pairs
/// with the one at 365.
/// </summary>
static class Arena
{
    /// <summary>A cup on a floodlit stage.</summary>
    public static Sprite Picture { get; } =
        new Postcard(0x141A2E, 0x5A3BC4)
            .Stars(0xFFFFFF)
            .Shape(0x5E55B8, "M24 40 h22 L262 300 H132 Z")
            .Shape(0x6F62CC, "M376 40 h-22 L138 300 H268 Z")
            .Shape(0x241F52, "M0 214 Q200 274 400 214 V360 H0 Z")
            .Windows(0xFFD500, 8, 254, columns: 28, rows: 4, 5, 5, 14, 14, lit: 0.4f)
            .Windows(0x18A8D8, 15, 261, columns: 28, rows: 4, 5, 5, 14, 14, lit: 0.5f)
            .Disc(0xFFF6D0, 35, 40, 14)
            .Disc(0xFFF6D0, 365, 40, 14)
            .Shape(0x2F5BEA, "M0 330 Q200 286 400 330 V360 H0 Z")
            .Shape(0xE4EBFF, "M124 322 v-26 q0 -6 6 -6 h140 q6 0 6 6 v26 Z")
            .Line(0xE0A800, 9, "M156 138 h-24 q0 48 40 54 M244 138 h24 q0 48 -40 54")
            .Shape(0xE0A800, "M191 210 h18 v40 q0 14 24 18 v8 h-66 v-8 q24 -4 24 -18 Z")
            .Shape(0xFFD500, "M150 120 h100 q0 100 -50 100 t-50 -100 Z")
            .Shape(0x2B3A67, "M158 290 v-16 h84 v16 Z")
            .Windows(0xFFFFFF, 181, 142, columns: 3, rows: 3, 11, 11, 13.5f, 13.5f)
            .ToSprite();
}
