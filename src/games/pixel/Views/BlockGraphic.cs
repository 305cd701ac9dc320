using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PaintIt.Models;
using Velmora.Shell.Kit;
using static Velmora.PaintIt.Models.PixelBlock;

namespace Velmora.PaintIt.Views;

/// <summary>Draws nine cells, as separate stickers or as one seamless patch, curved at a picture's corners.</summary>
public sealed class BlockGraphic : Graphic
{
    // As fractions of a cell.
    const float StickerGap = 0.05f;
    const float StickerRadius = 0.14f;
    const float CornerRadius = 0.42f;
    const float RimWidth = 0.12f;

    static readonly SKRoundRect Shape = new();
    static readonly SKPoint[] Radii = new SKPoint[4];

    /// <summary>Clockwise from the top left, as Skia counts them.</summary>
    static readonly (Edge Corner, int Cell)[] CornerCells =
    [
        (Edge.TopLeft, 0),
        (Edge.TopRight, 2),
        (Edge.BottomRight, 8),
        (Edge.BottomLeft, 6),
    ];

    /// <summary>In reading order.</summary>
    public Color[] Colors { get; } = new Color[Cells];

    public Edge Corners
    {
        get;
        set => Redraw.Set(ref field, value);
    }
    public bool IsSeamless
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Puts a glowing plate under it, which lifts it off its neighbours.</summary>
    public bool IsRaised
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>How far the cells are washed with white, 0 to 1.</summary>
    public float Flash
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Draw(Painter painter)
    {
        var side = painter.Size.X / Side;
        if (IsRaised)
            DrawPlate(painter, side);
        for (var i = 0; i < Cells; i++)
        {
            var cell = SKRect.Create(i % Side * side, i / Side * side, side, side);
            var paint = painter.Fill(Colors[i].Lighter(Flash));
            if (IsSeamless)
                DrawPatch(painter.Canvas, cell, CornersOf(i), paint);
            else
                painter.Canvas.DrawRoundRect(
                    Outline(cell, -StickerGap, StickerRadius, CornersOf(i), side),
                    paint
                );
        }
    }

    // Smoothed edges would leave hairlines between cells, so only a curve is smoothed.
    static void DrawPatch(SKCanvas canvas, SKRect cell, Edge corners, SKPaint paint)
    {
        paint.IsAntialias = corners != Edge.None;
        if (corners == Edge.None)
        {
            canvas.DrawRect(cell, paint);
            return;
        }
        canvas.Save();
        canvas.ClipRect(cell);
        canvas.DrawRoundRect(Outline(cell, StickerGap, 0, corners, cell.Width), paint);
        canvas.Restore();
    }

    static SKRoundRect Outline(SKRect area, float outset, float radius, Edge corners, float unit)
    {
        for (var i = 0; i < Radii.Length; i++)
        {
            var curve = unit * ((corners & CornerCells[i].Corner) != 0 ? CornerRadius + outset : radius);
            Radii[i] = new(curve, curve);
        }
        Shape.SetRectRadii(SKRect.Inflate(area, outset * unit, outset * unit), Radii);
        return Shape;
    }

    void DrawPlate(Painter painter, float side)
    {
        // The rim glows on and off, so the next frame looks different again.
        Redraw.Request();
        var glow = Theme.Orange.Lighter(0.4f + 0.4f * (float)Math.Sin(5 * Time.Now));
        var plate = Outline(painter.Bounds, RimWidth, StickerRadius + RimWidth, Corners, side);
        painter.Canvas.DrawRoundRect(plate, painter.Fill(Theme.Ink));
        painter.Canvas.DrawRoundRect(plate, painter.Stroke(glow, side * RimWidth * 0.75f));
    }

    Edge CornersOf(int cell)
    {
        foreach (var corner in CornerCells)
            if (corner.Cell == cell)
                return Corners & corner.Corner;
        return Edge.None;
    }
}
