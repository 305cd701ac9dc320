using SkiaSharp;
using Velmora.Contracts.Pictures;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>
/// Decodes pictures that came from other people, at no more than the size that they are shown at, so that a small
/// file that claims millions of pixels costs no more to keep than any other. Safe on any thread.
/// </summary>
static class PictureDecoder
{
    public const string Unreadable = "The picture cannot be read.";

    /// <summary>The longest side of a small picture as it is kept: the size that a board's row shows it at.</summary>
    public const int SmallSide = 128;

    /// <summary>The longest side of a full picture as it is kept: the size of the largest portrait on any screen.</summary>
    public const int FullSide = 512;

    // Mipmaps would stay in Skia's cache long after their picture. The pictures that the app uploads are at most
    // twice the size they are shown at, where this is as smooth; only larger ones lose detail.
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    // A picture to be shrunk is read whole first, up to 64 MB of pixels: one at a time, so that a board of them
    // never holds more than one.
    static readonly Lock shrinking = new();

    public static int SideFor(bool small) => small ? SmallSide : FullSide;

    /// <summary>Null for bytes that are no picture, or one of too many pixels.</summary>
    /// <param name="maxSide">The longest side of the result.</param>
    public static Sprite? Decode(byte[] bytes, int maxSide)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (
            codec
            is not {
                Info:
                { Width: > 0 and <= ProfilePicture.MaxSide, Height: > 0 and <= ProfilePicture.MaxSide } source
            }
        )
            return null;
        var scale = Math.Min(1, maxSide / (double)Math.Max(source.Width, source.Height));
        var shown = new SKImageInfo(
            Math.Max(1, (int)Math.Round(source.Width * scale)),
            Math.Max(1, (int)Math.Round(source.Height * scale)),
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        if (scale == 1)
        {
            using var whole = Whole(codec, shown);
            return whole is null ? null : Sprite.FromPicture(SKImage.FromBitmap(whole));
        }

        lock (shrinking)
        {
            try
            {
                using var whole = Whole(codec, shown.WithSize(source.Width, source.Height));
                if (whole is null)
                    return null;
                using var shrunk = new SKBitmap(shown);
                using (var canvas = new SKCanvas(shrunk))
                using (var pixels = whole.PeekPixels())
                using (var image = SKImage.FromPixels(pixels))
                    canvas.DrawImage(image, SKRect.Create(shown.Width, shown.Height), Smooth);
                return Sprite.FromPicture(SKImage.FromBitmap(shrunk));
            }
            finally
            {
                NativeHeap.Trim();
            }
        }
    }

    static SKBitmap? Whole(SKCodec codec, SKImageInfo info)
    {
        var bitmap = new SKBitmap(info);
        if (
            codec.GetPixels(info, bitmap.GetPixels())
            is SKCodecResult.Success
                or SKCodecResult.IncompleteInput
        )
            return bitmap;
        bitmap.Dispose();
        return null;
    }
}
