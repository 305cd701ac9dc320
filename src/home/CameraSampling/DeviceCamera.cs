using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.KestrixAR;

/// <summary>Shows the default camera on the <see cref="Image"/> of its object. The camera is on only while this is.</summary>
public sealed class DeviceCamera : Component
{
    ICameraFeed? feed;

    public enum ColorName
    {
        White,
        Blue,
        Green,
        Red,
        Orange,
        Yellow,
    }

    /// <summary>The stickers as a camera tends to see them. One entry must be white.</summary>
    public IReadOnlyList<ColorWithName> colorsWithNames { get; init; } =
    [
        new(ColorName.White, Color.White),
        new(ColorName.Blue, Color.Hex(0x1560E8)),
        new(ColorName.Green, Color.Hex(0x12B85A)),
        new(ColorName.Red, Color.Hex(0xE5293A)),
        new(ColorName.Orange, Color.Hex(0xFF7A1C)),
        new(ColorName.Yellow, Color.Hex(0xF0DC14)),
    ];

    /// <summary>The picture on show, good until the next frame; null before the first.</summary>
    public SKImage? webcamTexture { get; private set; }

    /// <summary>There is no camera, or it is in use or not allowed.</summary>
    public bool IsUnavailable => feed is not { IsDenied: false };

    protected override void OnEnabled()
    {
        if (Platform.Cameras.List() is [var device, ..])
        {
            feed = Platform.Cameras.Open(device);
            Log.Info($"Camera {device.Name}");
        }
    }

    protected override void OnUpdate() => Show(feed?.Latest());

    protected override void OnDisabled()
    {
        Show(null);
        feed?.Dispose();
        feed = null;
    }

    void Show(SKImage? picture)
    {
        var rndr = Object.Require<Image>();
        rndr.Enabled = picture is not null;
        if (picture != webcamTexture)
            rndr.Sprite = picture is null ? null : Sprite.FromPicture(picture);
        webcamTexture = picture;
    }

    public sealed record ColorWithName(ColorName colorName, Color colorValue);
}
