using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>
/// Soft shadows of rounded rectangles, blurred once and then stretched. Blurring on every frame costs a GPU pass over
/// each shadow's whole area, and a box that scales or moves by a fraction of a pixel defeats Skia's own cache, while
/// a stretched picture costs no more than any other image. Use it on the drawing thread.
/// </summary>
static class ShadowPictures
{
    /// <summary>Pictures are made at scales this many steps to a doubling apart, so a box that grows a little keeps its picture.</summary>
    const float ScaleSteps = 8;

    /// <summary>A Gaussian blur reaches three sigmas before it fades to nothing.</summary>
    const float Reach = 3;

    const int MaxPictures = 64;

    static readonly Dictionary<Key, (SKImage Picture, long Used)> Pictures = [];
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static long uses;

    /// <summary>How many pictures are held, for tests.</summary>
    internal static int Count => Pictures.Count;

    /// <summary>Draws what a rounded rectangle blurred by a Gaussian of <paramref name="sigma"/> looks like.</summary>
    /// <param name="area">The rectangle, in the painter's units.</param>
    /// <param name="paint">Gives the colour and opacity; a mask filter on it is ignored.</param>
    public static void Draw(Painter painter, SKRect area, float radius, float sigma, SKPaint paint)
    {
        var scale = float.Exp2(MathF.Round(MathF.Log2(painter.PixelScale) * ScaleSteps) / ScaleSteps);
        if (area.Width <= 0 || area.Height <= 0 || !float.IsFinite(scale) || scale <= 0)
            return;

        // In the picture's pixels, where the blur reaches `margin` beyond the rectangle.
        var (width, height) = (area.Width * scale, area.Height * scale);
        var key = new Key(
            Corner: (int)MathF.Ceiling(Math.Min(radius * scale, Math.Min(width, height) / 2)),
            Sigma: MathF.Round(sigma * scale * 4) / 4,
            Width: 0,
            Height: 0
        );
        var margin = (int)MathF.Ceiling(Reach * key.Sigma);

        // Along a side long enough that its middle lies beyond the reach of both corners, one column of pixels
        // stands for all of the middle; a shorter side is drawn at its own length.
        var stretchable = 2 * (key.Corner + margin) + 1;
        key = key with
        {
            Width = width >= stretchable ? 0 : Math.Max(1, (int)MathF.Round(width)),
            Height = height >= stretchable ? 0 : Math.Max(1, (int)MathF.Round(height)),
        };
        var picture = PictureFor(key, margin, stretchable);
        var centre = SKRectI.Create(picture.Width / 2, picture.Height / 2, 1, 1);

        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Scale(1 / scale);
        var shown = SKRect.Create(area.Left * scale, area.Top * scale, width, height);
        shown.Inflate(margin, margin);
        paint.MaskFilter = null;
        canvas.DrawImageNinePatch(picture, centre, shown, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    static SKImage PictureFor(Key key, int margin, int stretchable)
    {
        uses++;
        if (Pictures.TryGetValue(key, out var held))
        {
            Pictures[key] = (held.Picture, uses);
            return held.Picture;
        }
        if (Pictures.Count >= MaxPictures)
        {
            var oldest = Pictures.MinBy(entry => entry.Value.Used);
            oldest.Value.Picture.Dispose();
            Pictures.Remove(oldest.Key);
        }

        var (width, height) = (
            key.Width is 0 ? stretchable : key.Width,
            key.Height is 0 ? stretchable : key.Height
        );
        using var surface = SKSurface.Create(
            new SKImageInfo(width + 2 * margin, height + 2 * margin, SKColorType.Alpha8, SKAlphaType.Premul)
        );
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Sigma);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black,
            MaskFilter = key.Sigma > 0 ? blur : null,
        };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawRoundRect(
            SKRect.Create(margin, margin, width, height),
            key.Corner,
            key.Corner,
            paint
        );
        var picture = surface.Snapshot();
        Pictures[key] = (picture, uses);
        return picture;
    }

    /// <param name="Width">The rectangle's width in pixels, or 0 when its middle is stretched.</param>
    readonly record struct Key(int Corner, float Sigma, int Width, int Height);
}
