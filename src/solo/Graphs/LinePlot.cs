/*
 * Paints a line, its fill and, for short data, its dots into an image that later draws reuse. Show
 * stores the points and drops the image; the next Draw renders it anew, as it also does when the
 * pixel size differs from the one recorded. The image is owned here, so it is released through
 * Drop on replacement and on destruction.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Common;

/// <summary>
/// A line with a fading fill beneath it. A long, jagged path is slow to draw, so it is drawn once into a picture and
/// again only when the points or the size change.
/// </summary>
sealed class LinePlot : Graphic
{
    /// <summary>How far the line and its dots may reach beyond the rectangle.</summary>
    const float Bleed = 12;
    const int MostDots = 40;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    Vector2[] points = [];
    SKImage? picture;
    Vector2 pictureSize;

    /// <param name="fractions">Of the rectangle, from its bottom left.</param>
    public void Show(Vector2[] fractions)
    {
        // The array is kept, not copied, so a change made to it afterwards would not drop the
        // picture.
        points = fractions;
        Drop();
        Redraw.Request();
    }

    public override void Draw(Painter painter)
    {
        // A line needs two points, and DrawFill relies on there being a first and a last corner.
        if (points.Length < 2 || painter.PixelSize.X < 1 || painter.PixelSize.Y < 1)
            return;
        if (picture is null || pictureSize != painter.PixelSize)
        {
            Drop();
            (picture, pictureSize) = (Render(painter.Size, painter.PixelScale), painter.PixelSize);
        }
        painter.Canvas.DrawImage(
            picture,
            SKRect.Inflate(painter.Bounds, Bleed, Bleed),
            Smooth,
            painter.Fill(Color)
        );
    }

    protected override void OnDestroyed() => Drop();

    void Drop()
    {
        picture?.Dispose();
        // Clearing the field makes a second call harmless and tells Draw to render again.
        picture = null;
    }

    SKImage Render(Vector2 size, float pixelScale)
    {
        // The margin is added on both sides before scaling: 400 by 200 at a scale of 2 gives 848
        // by 448 pixels. Draw inflates its target by the same margin, so the line lands where it
        // should.
        var pixels = (size + new Vector2(2 * Bleed)) * pixelScale;
        using var surface = SKSurface.Create(
            new SKImageInfo((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y))
        );
        var painter = new Painter(surface.Canvas, size, Opacity: 1, pixelScale);
        painter.Canvas.Scale(pixelScale);
        painter.Canvas.Translate(Bleed, Bleed);

        // Fractions count up from the bottom but the canvas counts down from the top, so in 400 by
        // 200 the point (0.25, 0.75) becomes (100, 50).
        var corners = Array.ConvertAll(
            points,
            point => new SKPoint(point.X * size.X, (1 - point.Y) * size.Y)
        );
        // The fill goes first so that the line and dots lie over it.
        DrawFill(painter, corners);
        painter.Canvas.DrawPoints(
            SKPointMode.Polygon,
            corners,
            painter.Stroke(Color, corners.Length > 200 ? 3 : 5)
        );
        if (corners.Length <= MostDots)
            painter.Canvas.DrawPoints(SKPointMode.Points, corners, painter.Stroke(Color, 16));
        return surface.Snapshot();
    }

    void DrawFill(Painter painter, SKPoint[] corners)
    {
        var bottom = painter.Size.Y;
        using var outline = new SKPathBuilder();
        // Both ends are brought down to the bottom edge, which closes the area under the line. The
        // fade spans the full height of the plot, whatever the line's highest point.
        outline.AddPoly([new(corners[0].X, bottom), .. corners, new(corners[^1].X, bottom)], close: true);
        using var path = outline.Detach();
        using var fade = SKShader.CreateLinearGradient(
            default,
            new(0, bottom),
            new SKColor[] { Color.WithAlpha(0.3f), Color.WithAlpha(0.02f) },
            SKShaderTileMode.Clamp
        );
        var paint = painter.Fill(Color);
        paint.Shader = fade;
        painter.Canvas.DrawPath(path, paint);
    }
}
