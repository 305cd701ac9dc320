using SkiaSharp;

namespace Velmora.UserMan;

/// <summary>Loads, cuts and scales pictures. Each result is a new picture with pixels of its own. Safe on any thread.</summary>
public static class Photos
{
    /// <summary>More than this is refused unread: a small file can claim a size that would exhaust the memory.</summary>
    const long MaxSourcePixels = 100_000_000;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>Shrinks it so that neither side is longer than given. Null if the file is no picture that can be read.</summary>
    public static SKImage? Load(string path, int maxSide)
    {
        // Unlike the codec, an image turns a photo upright by its tags; but it also fills in what a damaged file lacks.
        using var source = IsWhole(path) ? SKImage.FromEncodedData(path) : null;
        if (source is null)
            return null;
        var scale = Math.Min(1, maxSide / (double)Math.Max(source.Width, source.Height));
        return Scale(source, Scaled(source.Width), Scaled(source.Height));

        int Scaled(int side) => Math.Max(1, (int)Math.Round(side * scale));
    }

    /// <summary>The largest square in the middle.</summary>
    public static SKImage CentreSquare(SKImage picture) =>
        CutCentre(picture, Math.Min(picture.Width, picture.Height));

    /// <summary>The middle of a square picture, half as wide.</summary>
    public static SKImage CentreHalf(SKImage square) => CutCentre(square, Math.Max(1, square.Width / 2));

    public static SKImage Scale(SKImage picture, int width, int height) =>
        Paint(width, height, canvas => canvas.DrawImage(picture, SKRect.Create(width, height), Smooth));

    /// <summary>Mirrors it across the diagonal that runs from its top left corner.</summary>
    public static SKImage Transpose(SKImage picture) =>
        Paint(
            picture.Height,
            picture.Width,
            canvas =>
            {
                canvas.SetMatrix(new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1));
                canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
            }
        );

    static bool IsWhole(string path)
    {
        using var codec = SKCodec.Create(path);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxSourcePixels)
            return false;
        using var pixels = new SKBitmap(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success;
    }

    static SKImage CutCentre(SKImage picture, int side)
    {
        var (left, top) = ((picture.Width - side) / 2, (picture.Height - side) / 2);
        return Paint(side, side, canvas => canvas.DrawImage(picture, -left, -top, SKSamplingOptions.Default));
    }

    static SKImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(
            new SKImageInfo(
                width,
                height,
                SKColorType.Rgba8888,
                SKAlphaType.Premul,
                SKColorSpace.CreateSrgb()
            )
        );
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
