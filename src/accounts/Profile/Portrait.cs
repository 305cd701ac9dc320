using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>The large round picture that the profile and photo screens are built around.</summary>
static class Portrait
{
    const float RingWidth = 0.02f;
    const float RingGap = 0.06f;

    static readonly Color[] Stickers =
    [
        Theme.Red,
        Theme.Orange,
        Theme.Yellow,
        Theme.Green,
        Theme.Blue,
        Theme.Violet,
    ];

    /// <summary>A card that takes the room that is left, with the picture as large as fits over some lines.</summary>
    public static SceneObject Card(out Image picture, params ReadOnlySpan<SceneObject?> lines) =>
        Ui.Card(Ringed(out picture).Grow(), Lines(lines)).Gap(Theme.Gap).Padding(Theme.Margin).Grow();

    static SceneObject Ringed(out Image picture)
    {
        picture = new Image { Fit = ImageFit.Cover, Radius = Box.Round };
        return Aspect(1, Stack([.. Stickers.Select(Arc), picture.Between(new(RingGap), new(1 - RingGap))]));
    }

    static SceneObject Arc(Color color, int index) =>
        new Image(
            Sprite.Drawn(
                100,
                100,
                (painter, tint) =>
                    painter.Canvas.DrawArc(
                        new(1, 1, 99, 99),
                        360f * index / Stickers.Length - 87,
                        360f / Stickers.Length - 6,
                        useCenter: false,
                        painter.Stroke(tint, 100 * RingWidth)
                    )
            ),
            color
        );
}
