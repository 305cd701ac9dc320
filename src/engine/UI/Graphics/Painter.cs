using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>A graphic's drawing surface, in canvas units from its top left corner with y growing downwards.</summary>
/// <param name="PixelScale">Pixels to a unit.</param>
public readonly record struct Painter(SKCanvas Canvas, Vector2 Size, float Opacity, float PixelScale)
{
    static readonly SKPaint Shared = new();

    public SKRect Bounds => SKRect.Create(Size.X, Size.Y);
    public Vector2 PixelSize => Size * PixelScale;

    /// <summary>A shared smooth paint with the opacity applied, valid until the next call of this or <see cref="Stroke"/>.</summary>
    public SKPaint Fill(Color color)
    {
        Shared.Reset();
        Shared.IsAntialias = true;
        Shared.Color = color.Faded(Opacity);
        return Shared;
    }

    /// <summary>Like <see cref="Fill"/>, for lines with round ends and joins.</summary>
    public SKPaint Stroke(Color color, float width)
    {
        var paint = Fill(color);
        (paint.Style, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (
            SKPaintStyle.Stroke,
            width,
            SKStrokeCap.Round,
            SKStrokeJoin.Round
        );
        return paint;
    }
}
