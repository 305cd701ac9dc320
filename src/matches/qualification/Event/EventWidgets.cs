using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>What the event's pages have in common.</summary>
static class EventWidgets
{
    /// <summary>The live cube on ink, over a few lines.</summary>
    public static SceneObject Stage(params ReadOnlySpan<SceneObject?> lines)
    {
        var cube = CubeDisplay.Live(out var stage);
        stage.Shadow.Active = false;
        var disc = Aspect(1, new Box(Theme.RaisedInk, Box.Round));
        return InkCard(Stack(disc, cube).Grow(), Lines(lines)).Grow();
    }

    public static SceneObject Clause(EventTexts.Clause clause) =>
        Row(Badge(clause.Icon), Lines(Heading(clause.Title), Body(clause.Text).Tint(Theme.Muted)).Grow())
            .Padding(Theme.Gap)
            .OnCard();

    /// <summary>A button for a web page, which shows only while the page has an address.</summary>
    public static Button Link(string text, WebAddress address, Action open) =>
        TextButton(text, open, MaterialIconKind.OpenInNew).Shown(address.IsSet);

    public static void TellUnreachable() =>
        MessegePopupViewModel.Tell(
            "The event could not be reached",
            "Check your connection and that you are signed in."
        );
}
