using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.KestrixAR.DeviceCamera;

namespace Velmora.KestrixAR;

/// <summary>Paints markers in the colours that the <see cref="DeviceCamera"/> of its object sees under them.</summary>
public sealed class MouseToUiImage(IReadOnlyList<Graphic> targetsAreas) : Component
{
    static readonly Dictionary<ColorName, Color> NameToColor = new()
    {
        [ColorName.White] = Color.White,
        [ColorName.Blue] = Color.FromBytes(0, 0, 255),
        [ColorName.Green] = Color.FromBytes(0, 255, 0),
        [ColorName.Red] = Color.FromBytes(210, 0, 0),
        [ColorName.Orange] = Color.FromBytes(255, 132, 0),
        [ColorName.Yellow] = Color.FromBytes(255, 235, 4),
    };

    /// <summary>Half the side of the sampled square, in the picture's pixels.</summary>
    public int BoxRadius { get; init; } = 20;

    /// <summary>What was last seen under each marker; empty before the first reading.</summary>
    public IReadOnlyList<ColorName> Reading { get; private set; } = [];

    Color[] clrs => field ??= new Color[4 * BoxRadius * BoxRadius];
    DeviceCamera dc => Object.Require<DeviceCamera>();

    public void CheckTargets()
    {
        if (dc.webcamTexture is not { } picture)
            return;
        using var pixels = SKBitmap.FromImage(picture);
        Reading =
        [
            .. targetsAreas.Select(marker => CheckPosition(pixels, marker.Rect.WindowArea.Center).colorName),
        ];
        foreach (var (marker, name) in targetsAreas.Zip(Reading))
            marker.Color = NameToColor[name];
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Space))
            CheckTargets();
    }

    protected override void OnDisabled()
    {
        Reading = [];
        foreach (var marker in targetsAreas)
            marker.Color = HelpExtentions.Transparent;
    }

    ColorWithName CheckPosition(SKBitmap pixels, Vector2 windowPoint)
    {
        // The picture covers the rectangle, so it may stick out on two sides.
        var (size, frame) = (new Vector2(pixels.Width, pixels.Height), Object.Rect.WindowArea);
        var shownSize = size * Math.Max(frame.Width / size.X, frame.Height / size.Y);
        var point = new Area(frame.Center - shownSize / 2, shownSize).PercentFromRect(windowPoint) * size;
        pixels.FillBoxColors(point.X, point.Y, BoxRadius, clrs);
        return new StickerClassifier(dc.colorsWithNames).Classify(clrs);
    }
}
