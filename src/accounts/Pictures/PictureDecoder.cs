using SkiaSharp;
using Velmora.Contracts.Pictures;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>Decodes pictures that came from other people. Safe on any thread.</summary>
static class PictureDecoder
{
    public const string Unreadable = "The picture cannot be read.";

    /// <summary>Null for bytes that are no picture, or one of too many pixels.</summary>
    public static Sprite? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: <= ProfilePicture.MaxSide, Height: <= ProfilePicture.MaxSide } })
            return null;
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap is null ? null : Sprite.FromPicture(SKImage.FromBitmap(bitmap));
    }
}
