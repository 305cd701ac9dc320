using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>
/// A filled outline on a square grid, shown from coverage masks that are kept for each size and quarter-pixel place it
/// is drawn at, as glyphs are. A GPU fills an outline anew on every frame, in a pass of its own, where a mask costs one
/// copy. Turned or skewed, the outline is filled as it is. Use it on the drawing thread.
/// </summary>
sealed class OutlineMasks(Func<SKPath> outline, float grid)
{
    /// <summary>Places and sizes are kept to this fraction of a pixel, so a mask serves every frame of a still picture.</summary>
    const float Steps = 4;

    /// <summary>Larger outlines are filled as they are: there are few of them, and their masks would be large.</summary>
    const float LargestSide = 256;

    const int MaxMasks = 12;

    readonly Dictionary<Key, (SKImage Mask, long Used)> masks = [];
    SKPath? path;
    long uses;

    SKPath Path => path ??= outline();

    /// <summary>Fills the outline, scaled from its grid to an area, with a paint.</summary>
    public void Draw(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var onScreen = matrix.MapRect(area);
        if (
            matrix is not { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0, Persp0: 0, Persp1: 0 }
            || onScreen.Width > LargestSide
            || onScreen.Height > LargestSide
            || paint.Shader is not null
        )
        {
            Fill(canvas, area, paint);
            return;
        }

        var (left, top) = (Snap(onScreen.Left), Snap(onScreen.Top));
        var (x, y) = (MathF.Floor(left), MathF.Floor(top));
        var key = new Key(Snap(onScreen.Width), Snap(onScreen.Height), left - x, top - y);
        if (key.Width <= 0 || key.Height <= 0)
            return;
        canvas.ResetMatrix();

        // The mask has a pixel of room on each side for the smoothed edge.
        canvas.DrawImage(MaskFor(key), x - 1, y - 1, SKSamplingOptions.Default, paint);
        canvas.SetMatrix(matrix);
    }

    void Fill(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / grid, area.Height / grid);
        canvas.DrawPath(Path, paint);
        canvas.Restore();
    }

    SKImage MaskFor(Key key)
    {
        uses++;
        if (masks.TryGetValue(key, out var held))
        {
            masks[key] = (held.Mask, uses);
            return held.Mask;
        }
        if (masks.Count >= MaxMasks)
        {
            var oldest = masks.MinBy(entry => entry.Value.Used);
            oldest.Value.Mask.Dispose();
            masks.Remove(oldest.Key);
        }

        using var surface = SKSurface.Create(
            new SKImageInfo(
                (int)MathF.Ceiling(key.X + key.Width) + 2,
                (int)MathF.Ceiling(key.Y + key.Height) + 2,
                SKColorType.Alpha8,
                SKAlphaType.Premul
            )
        );
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        surface.Canvas.Clear(SKColors.Transparent);
        Fill(surface.Canvas, SKRect.Create(1 + key.X, 1 + key.Y, key.Width, key.Height), paint);
        var mask = surface.Snapshot();
        masks[key] = (mask, uses);
        return mask;
    }

    static float Snap(float pixels) => MathF.Round(pixels * Steps) / Steps;

    /// <param name="X">Where the outline begins within its first pixel.</param>
    readonly record struct Key(float Width, float Height, float X, float Y);
}
