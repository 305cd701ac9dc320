/*
 * Draws the guide's eight pictures, one for each lane and direction. Draw paints the slots and the
 * arrow on the left, then calls DrawCube for the cube's front on the right; both halves use the
 * same outward and way vectors, so they agree. Those vectors have y pointing up while the canvas
 * has it pointing down, which is why y and the angle are negated on drawing.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>For each turn, its arrow in the slots beside the front of the cube with that layer on its way.</summary>
static class GuidePictures
{
    public const float Height = 400;

    const float Width = 788;

    /// <summary>
    /// Each read builds new sprites, in the order up, right, down, left, with forward before back.
    /// </summary>
    public static Sprite[] All =>
        [
            .. from lane in (Direction[])[Direction.Up, Direction.Right, Direction.Down, Direction.Left]
            from forward in (bool[])[true, false]
            select Sprite.Drawn(Width, Height, (painter, _) => Draw(painter, lane, Lanes.Way(lane, forward))),
        ];

    static void Draw(Painter painter, Direction lane, Vector2 way)
    {
        var canvas = painter.Canvas;
        canvas.DrawRoundRect(
            0,
            0,
            Width,
            Height,
            Theme.TileRadius,
            Theme.TileRadius,
            painter.Fill(Lanes.Night)
        );
        canvas.Save();
        canvas.Translate(Width * 0.26f, Height / 2);
        canvas.Scale(48);
        foreach (var each in Lanes.All)
            Gate.DrawSlot(painter, each);
        DrawArrow(painter, Lanes.Outward(lane) * Lanes.Reach, way, Lanes.ColorOf(lane), scale: 1);
        // Counted in units of 48, so the origin moves 388.8 to the right; the next scale makes the
        // cube's unit 72.
        canvas.Translate(8.1f, 0);
        canvas.Scale(1.5f);
        DrawCube(painter, Lanes.Outward(lane), way);
        canvas.Restore();
    }

    static void DrawCube(Painter painter, Vector2 outward, Vector2 way)
    {
        const float Slide = 0.4f;
        for (var layer = -1; layer <= 1; layer++)
        for (var cell = -1; cell <= 1; cell++)
        {
            // Only the outer layer slides. With outward (0, 1) and way (-1, 0), its middle cell is
            // centred on (-0.4, 1).
            var centre = outward * layer + way * (cell + (layer == 1 ? Slide : 0));
            var sticker = SKRect.Create(centre.X - 0.46f, -centre.Y - 0.46f, 0.92f, 0.92f);
            painter.Canvas.DrawRoundRect(
                sticker,
                0.16f,
                0.16f,
                painter.Fill(layer == 1 ? Theme.Red : Theme.Red.Darker(0.4f))
            );
        }
        DrawArrow(painter, outward + way * Slide, way, Color.White, scale: 0.62f);
    }

    static void DrawArrow(Painter painter, Vector2 centre, Vector2 way, Color color, float scale)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Translate(centre.X, -centre.Y);
        canvas.RotateDegrees(-Lanes.AngleOf(way));
        canvas.Scale(scale);
        canvas.DrawPath(ArrowPath, painter.Fill(color));
        canvas.Restore();
    }

    /// <summary>
    /// Traced once and shared by the arrows of all the pictures.
    /// </summary>
    static SKPath ArrowPath { get; } = TraceArrow();

    static SKPath TraceArrow()
    {
        using var path = new SKPathBuilder();
        foreach (var piece in Lanes.Arrow)
            path.AddPoly(Array.ConvertAll(piece, corner => new SKPoint(corner.X, corner.Y)));
        return path.Detach();
    }
}
