using System.Numerics;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public static partial class Ui
{
    public static Image Icon(Sprite icon, float size = 48, Color? color = null) =>
        new Image(icon, color ?? Theme.Ink).Sized(size);

    /// <summary>An icon on a pale rounded square.</summary>
    public static SceneObject Badge(Sprite icon, Color? color = null, float size = 112) =>
        Centered(Icon(icon, size * 0.54f, color ?? Theme.Accent))
            .Sized(size)
            .On((color ?? Theme.Accent).Soft(), size / 4);

    /// <summary>A large icon on a pale disc, to head a dialog or an empty page.</summary>
    public static SceneObject Emblem(Sprite icon, Color? color = null, float size = 176) =>
        Badge(icon, color, size).On((color ?? Theme.Accent).Soft(), Box.Round).AlignSelf(Align.Center);

    /// <summary>A round picture, over a pale disc while it has none.</summary>
    public static Image Avatar(float size, Sprite? picture = null)
    {
        var image = new Image(picture) { Fit = ImageFit.Cover, Radius = Box.Round };
        return new SceneObject("Avatar").With(new Box(Theme.Line, Box.Round)).Sized(size).Add(image);
    }

    /// <summary>A short remark on a pale pill.</summary>
    public static SceneObject Chip(Label text, Color color, Sprite? icon = null) =>
        Row(icon is null ? null : Icon(icon, 40, color), text.OneLine())
            .Gap(12)
            .Padding(32, 0)
            .Height(72)
            .On(color.Soft(), Box.Round)
            .AlignSelf(Align.Center);

    public static SceneObject Chip(string text, Color color, Sprite? icon = null) =>
        Chip(Text(text, Theme.CaptionSize, FontWeight.SemiBold), color, icon);

    /// <summary>A number over its name, on a card that shares a row equally.</summary>
    public static SceneObject Figure(string name, out Label value) =>
        Card(
                value = Text("–", Theme.FigureSize, FontWeight.Bold).Center().OneLine(),
                Caption(name).Center().OneLine()
            )
            .Gap(4)
            .Padding(20, 40)
            .Justify(Align.Center)
            .Grow();

    /// <summary>A name on the left and its value on the right.</summary>
    public static SceneObject Fact(string name, out Label value) =>
        Row(Body(name).Tint(Theme.Muted).Grow(), value = Strong().Right().OneLine());

    /// <summary>A message in a coloured band: what went wrong and what to do next, or a tip.</summary>
    public static SceneObject Notice(Label text, Color color, Sprite? icon = null) =>
        Row(
                Icon(
                    icon
                        ?? (
                            color == Theme.Danger
                                ? MaterialIconKind.AlertCircle
                                : MaterialIconKind.Information
                        ),
                    48,
                    color
                ),
                text.Grow()
            )
            .Gap(20)
            .Padding(Theme.Gap, 24)
            .On(color.Soft());

    /// <summary>Stands in for a list with nothing in it, and says how to fill it.</summary>
    public static SceneObject EmptyState(Sprite icon, string title, string advice) =>
        Centered(Emblem(icon), Heading(title).Center(), Body(advice).Tint(Theme.Muted).Center())
            .Gap(20)
            .Padding(Theme.Margin)
            .Grow();

    public static Meter ProgressBar(float value = 0, Color? color = null) =>
        new Meter { Value = value, Color = color ?? Theme.Accent }.Height(20);

    public static Meter ProgressRing(float size, float value = 0) =>
        new Meter { Value = value, RingWidth = size / 11 }.Sized(size);

    /// <summary>For a wait of unknown length.</summary>
    public static Meter Spinner(float size = 88)
    {
        var ring = ProgressRing(size, 0.3f).AlignSelf(Align.Center);
        ring.Object.Add(
            new Hooks
            {
                Update = () =>
                    ring.Transform.LocalRotation = Quaternion.Euler(0, 0, (float)(-400 * Time.Real % 360)),
            }
        );
        return ring;
    }

    /// <summary>A spinner over what is being waited for.</summary>
    public static SceneObject Waiting(string text) =>
        Centered(Spinner(), Body(text).Tint(Theme.Muted).Center()).Grow();

    /// <summary>Covers its parent, and showers it with paper on each <see cref="Particles.Burst"/>.</summary>
    public static Particles Confetti() =>
        new Particles
        {
            Colors = [Theme.Red, Theme.Orange, Theme.Yellow, Theme.Green, Theme.Blue, Theme.Violet],
            Source = new(0.2f, 0.7f, 0.6f, 0.05f),
            Heading = (20, 160),
            Speed = (400, 1500),
            Lifetime = (1.6f, 2.8f),
            Size = (18, 30),
            Gravity = 1100,
        }.Fill();
}
