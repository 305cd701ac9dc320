using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>The cards that surround a <see cref="SolverSolutionPanel"/>, or stand in for it.</summary>
public static class GuideCards
{
    const float EmblemSize = 132;

    /// <summary>Cards that share the panel's place, of which one is to be shown at a time.</summary>
    public static SceneObject Slot(params ReadOnlySpan<SceneObject?> cards) =>
        Stack(cards).Height(SolverSolutionPanel.CardHeight);

    public static SceneObject Busy(string title, string advice) =>
        Status(Spinner(96), Heading(title), Body(advice));

    public static SceneObject Computing() =>
        Busy("Working out the moves…", "Keep the cube still for a moment.");

    public static SceneObject Outcome(Sprite icon, Color color, Label title, Label? advice = null) =>
        Status(Emblem(icon, color, EmblemSize), title, advice);

    public static SceneObject Success(Label title, Label? advice = null) =>
        Outcome(MaterialIconKind.CheckBold, Theme.Success, title, advice);

    /// <summary>A low card for a row of controls or figures.</summary>
    public static SceneObject Strip(params ReadOnlySpan<SceneObject?> children) =>
        Row(children).Padding(Theme.CardPadding, 0).Height(136).OnCard();

    /// <summary>Reminds the player of the grip that the letters assume.</summary>
    public static SceneObject Grip(bool redInFront = false) =>
        Row(
                Swatch(VelmoraColor.White, "White on top"),
                redInFront
                    ? Swatch(VelmoraColor.Red, "Red in front")
                    : Swatch(VelmoraColor.Green, "Green in front")
            )
            .Gap(40)
            .Justify(Align.Center);

    static SceneObject Swatch(VelmoraColor color, string text) =>
        Row(new Box(CubePalette.Of(color), 8).Sized(30).Outlined(Theme.Ink, 3), Caption(text).OneLine())
            .Gap(14);

    static SceneObject Status(SceneObject emblem, Label title, Label? advice) =>
        Card(emblem, Lines(title.Center(), advice?.Tint(Theme.Muted).Center()))
            .Justify(Align.Center)
            .Hidden();
}
