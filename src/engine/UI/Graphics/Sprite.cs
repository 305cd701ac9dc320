using System.Numerics;
using Material.Icons;
using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>A picture that an <see cref="Image"/> can show at any size.</summary>
/// <param name="aspect">Width over height.</param>
/// <param name="draw">Draws into a rectangle with a tint.</param>
public sealed class Sprite(float aspect, Action<Painter, SKRect, Color> draw)
{
    const float IconGrid = 24;

    static readonly Dictionary<MaterialIconKind, Sprite> Icons = [];
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static Sprite Circle { get; } =
        new(1, (painter, area, tint) => painter.Canvas.DrawOval(area, painter.Fill(tint)));

    public float Aspect => aspect;

    /// <summary>The pixels of a sprite made from a picture.</summary>
    public SKImage? Pixels { get; private init; }

    /// <summary>Told the pixel size before each drawing, for a picture that must first be rendered.</summary>
    public Action<Vector2>? Prepare { get; init; }

    public static implicit operator Sprite(MaterialIconKind kind) => Icon(kind);

    public static Sprite Icon(MaterialIconKind kind)
    {
        if (!Icons.TryGetValue(kind, out var icon))
        {
            var masks = new OutlineMasks(
                () => SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind)),
                IconGrid
            );
            Icons[kind] = icon = new(
                1,
                (painter, area, tint) => masks.Draw(painter.Canvas, area, painter.Fill(tint))
            );
        }
        return icon;
    }

    /// <param name="thickness">As a fraction of the diameter.</param>
    public static Sprite Ring(float thickness) =>
        Drawn(
            100,
            100,
            (painter, tint) =>
                painter.Canvas.DrawCircle(50, 50, 50 - 50 * thickness, painter.Stroke(tint, 100 * thickness))
        );

    /// <summary>Only the tint's alpha applies. The picture stays the caller's.</summary>
    public static Sprite FromPicture(SKImage picture) =>
        new(
            picture.Width / (float)picture.Height,
            (painter, area, tint) => painter.Canvas.DrawImage(picture, area, Smooth, painter.Fill(tint))
        )
        {
            Pixels = picture,
        };

    /// <summary>A drawing made on a grid of its own, which is scaled to wherever it is shown.</summary>
    public static Sprite Drawn(float width, float height, Action<Painter, Color> drawing) =>
        new(
            width / height,
            (painter, area, tint) =>
            {
                painter.Canvas.Save();
                painter.Canvas.Translate(area.Left, area.Top);
                painter.Canvas.Scale(area.Width / width, area.Height / height);
                drawing(
                    painter with
                    {
                        Size = new(width, height),
                        PixelScale = painter.PixelScale * area.Width / width,
                    },
                    tint
                );
                painter.Canvas.Restore();
            }
        );

    public void Draw(Painter painter, SKRect area, Color tint) => draw(painter, area, tint);
}
