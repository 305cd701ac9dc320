using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Learn;
using Velmora.Shell.Kit;
using Velmora.VuzoZero;

namespace Velmora.Dev.Remote;

/// <summary>Reads the window as a player would: only what can be seen, never a model.</summary>
static partial class ScreenReader
{
    const float Legible = 0.1f;

    public static string[] Texts() =>
        [.. OnStage<Label>().Select(label => label.ShownText).Where(text => text.Trim() != "")];

    /// <summary>Matches the shown text or the English behind it, so that one script serves every language.</summary>
    public static bool Shows(string text) =>
        OnStage<Label>().Any(label => Wordings(label).Any(wording => wording.Contains(text)));

    public static string[] Buttons() => [.. StageControls().Select(NameOf).Where(name => name != "")];

    public static string[] Moves()
    {
        string[] tiles =
        [
            .. OnStage<MoveTile>()
                .Where(tile => tile is { State: not MoveState.Done, Move.Length: > 0 })
                .OrderBy(tile => tile.State != MoveState.Fix)
                .Select(tile => tile.Move),
        ];
        return tiles is [] ? [.. PhaseMove(), .. Arrows().Select(arrow => arrow.Move)] : tiles;
    }

    // A lesson's phase of a single turn shows no letters of its own: the strip of phases asks for it.
    static IEnumerable<string> PhaseMove() =>
        OnStage<SolutionPhaseLetterView>()
            .Where(phase => phase.state == SolutionPhasesImageBank.State.Current)
            .SelectMany(phase => phase.Object.GetAllInChildren<Label>(includeInactive: false))
            .Select(label => label.ShownText)
            .Where(text => OneTurn().IsMatch(text));

    /// <summary>The letter that is lit, or the arrow that is in its slot of the rhythm track, if any.</summary>
    public static string? Cue() =>
        OnStage<MoveTile>().FirstOrDefault(tile => tile.State == MoveState.Current)?.Move
        ?? Arrows().FirstOrDefault(arrow => arrow.SecondsAway < PlayViewModel.Window).Move;

    // The rhythm track asks for its turns with arrows that fly into the slots of its gate, nearest first. Each
    // arrow's lane and kind are its beat's turn.
    static IEnumerable<(float SecondsAway, string Move)> Arrows() =>
        World
            .FindAll<NodeView>()
            .Select(node => node.viewModel)
            .OfType<Beat>()
            .Where(beat => beat.state == BeatState.Unchecked && beat.normalizedtime > -PlayViewModel.Window)
            .OrderBy(beat => beat.normalizedtime)
            .Select(beat => (Math.Abs(beat.normalizedtime), beat.cubeAction.ToString()));

    /// <summary>The topmost usable control with this name or text; failing that, with a text that contains it.</summary>
    public static Control? Find(string name)
    {
        // The side panel shares some names with the stage, whose controls come first.
        var controls = Controls().Reverse().OrderBy(control => !IsOnStage(control.Rect.WindowArea)).ToList();
        return controls.Find(control =>
                control.Object.Name == name
                || EnglishBehind.Of(control.Object.Name).Contains(name)
                || WordingsOn(control).Contains(name)
            )
            ?? controls.Find(control =>
                name.Length > 3 && WordingsOn(control).Any(wording => wording.Contains(name))
            );
    }

    /// <summary>Whether a click in the middle of what shows of the control would land on it.</summary>
    public static bool IsExposed(Control control) =>
        NodeOf(control) is { VisibleArea: { IsEmpty: false } area }
        && UiTree.HitTest(area.Center)?.Object.IsWithin(control.Object) == true;

    public static UiNode? NodeOf(Component component) =>
        UiTree.Collect().FirstOrDefault(node => node.Object == component.Object);

    /// <summary>Text that is cut or lacks a glyph.</summary>
    public static IEnumerable<string> Flaws()
    {
        foreach (var label in Visible<Label>(UiTree.Collect()).ToArray())
        {
            if (label.HasMissingGlyph)
                yield return $"a glyph is missing in \"{label.ShownText}\"";
            if (label is { IsCut: true, Literal: false })
                yield return $"\"{label.ShownText}\" is cut in {label.Object}";
        }
    }

    /// <summary>A number that changes while anything fades, appears or goes.</summary>
    public static float Fingerprint() => UiTree.Collect().Sum(node => node.Opacity);

    /// <summary>The usable controls on the stage, those that a list has scrolled out of sight included.</summary>
    public static Control[] StageControls() =>
        [.. Controls().Where(control => IsOnStage(control.Rect.WindowArea))];

    static IEnumerable<Control> Controls() =>
        UiTree
            .UsableControls()
            .Where(control =>
                IsExposed(control)
                || control.Object.Parent?.GetInParents<ScrollView>() is { } view && IsInReach(view)
            );

    static bool IsInReach(ScrollView view) =>
        UiTree.HitTest(view.Rect.WindowArea.Center)?.Object.IsWithin(view.Object) == true;

    static IEnumerable<T> OnStage<T>()
        where T : Component
    {
        var nodes = UiTree.Collect().Where(node => IsOnStage(node.Bounds)).ToList();
        var cover = nodes.FindLastIndex(node =>
            node.Opacity > 0.99f && node.Object.Get<Box>() is { Bleeds: true, Color.A: 1 }
        );
        return Visible<T>(nodes.Skip(cover));
    }

    static IEnumerable<T> Visible<T>(IEnumerable<UiNode> nodes)
        where T : Component =>
        nodes
            .Where(node => node is { Opacity: > Legible, VisibleArea.IsEmpty: false })
            .Select(node => node.Object.Get<T>())
            .OfType<T>()
            .Where(component => component.IsRunning);

    static bool IsOnStage(Area area) => area.Center.X < Display.SidePanel.Min.X || !Display.SidePanelShown;

    public static string NameOf(Control control) =>
        control is Button or Toggle
        && LabelsOn(control).FirstOrDefault(label => label.Text != "") is { } first
            ? first.ShownText
            : control.Object.Name;

    static Label[] LabelsOn(Control control) =>
        control.Object.GetAllInChildren<Label>(includeInactive: false);

    static IEnumerable<string> WordingsOn(Control control) => LabelsOn(control).SelectMany(Wordings);

    static string[] Wordings(Label label) =>
        [label.ShownText, Markup.Strip(label.Text), .. EnglishBehind.Of(label.Text).Select(Markup.Strip)];

    [GeneratedRegex("^[RLUDFB]['2]?$")]
    private static partial Regex OneTurn();
}
