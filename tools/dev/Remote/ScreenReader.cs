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

    /// <summary>
    /// The focused control's name, marked when its focus is unseen: nothing of it is in sight, or neither it nor a part
    /// of it draws a focused look. Kit controls draw a ring; a text field and a drop-down draw their frames in the accent.
    /// </summary>
    public static string? Focus()
    {
        if (UiInput.Focused is not { } control)
            return null;
        var seen =
            NodeOf(control) is { VisibleArea.IsEmpty: false }
            && (
                control is TextField or Dropdown
                || control.Object.GetAllInChildren<ControlLook>(includeInactive: false).Length > 0
            );
        return seen ? NameOf(control) : $"{NameOf(control)} (unseen)";
    }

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

    /// <summary>Text that is cut, lacks a glyph, runs into its card's edge or lies over other text.</summary>
    public static IEnumerable<string> Flaws()
    {
        var nodes = UiTree.Collect();
        var labels = Visible<Label>(nodes).ToArray();
        var settled = new List<(Label Label, Area Text)>();
        foreach (var label in labels)
        {
            if (label.HasMissingGlyph)
                yield return $"a glyph is missing in \"{label.ShownText}\"";
            if (label is { IsCut: true, Literal: false })
                yield return $"\"{label.ShownText}\" is cut in {label.Object}";
            else if (ShownText(label, nodes) is { } text)
            {
                if (CardEdgeBeside(label, text) is { } card)
                    yield return $"\"{label.ShownText}\" runs into the edge of {card}";
                if (!IsCovered(label, text, nodes))
                    settled.Add((label, text));
            }
        }
        foreach (var cut in CutByWindow(nodes))
            yield return cut;
        for (var i = 0; i < settled.Count; i++)
        for (var j = i + 1; j < settled.Count; j++)
            if (Overlap(settled[i], settled[j]))
                yield return $"\"{settled[i].Label.ShownText}\" lies over \"{settled[j].Label.ShownText}\"";
    }

    /// <summary>
    /// Controls and text that the window's own edge cuts. A list that clips its rows can be scrolled, but nothing brings
    /// back what lies beyond the edge of the window.
    /// </summary>
    static IEnumerable<string> CutByWindow(IReadOnlyList<UiNode> nodes)
    {
        var usable = UiTree.UsableControls().Select(control => control.Object).ToHashSet();
        foreach (var node in nodes)
        {
            if (
                node is not { Opacity: > Legible, VisibleArea.IsEmpty: false }
                || node.Object.Get<Box>() is { Bleeds: true }
                || IsScrolledToward(node, nodes)
            )
                continue;
            if (usable.Contains(node.Object) && WindowEdgeCuts(node, node.Bounds))
                yield return $"{NameOf(node.Object.Get<Control>()!)} is cut by the window's edge in {node.Object}";
            else if (
                node.Object.Get<Label>() is { IsRunning: true } label
                && label.ShownText.Trim() != ""
                && WindowEdgeCuts(node, label.TextArea)
            )
                yield return $"\"{label.ShownText}\" is cut by the window's edge in {node.Object}";
        }
    }

    /// <summary>Whether it lies in a list that the window shows whole, which can bring it into sight.</summary>
    static bool IsScrolledToward(UiNode node, IReadOnlyList<UiNode> nodes) =>
        node.Object.Parent?.GetInParents<ScrollView>() is { } view
        && nodes.FirstOrDefault(other => other.Object == view.Object) is { } list
        && !WindowEdgeCuts(list, list.Bounds);

    static bool WindowEdgeCuts(UiNode node, Area area)
    {
        const float Slack = 1;
        var (region, clip) = (node.Region, node.Clip);
        return area.Min.X < region.Min.X - Slack && clip.Min.X - region.Min.X < Slack
            || area.Max.X > region.Max.X + Slack && region.Max.X - clip.Max.X < Slack
            || area.Min.Y < region.Min.Y - Slack && clip.Min.Y - region.Min.Y < Slack
            || area.Max.Y > region.Max.Y + Slack && region.Max.Y - clip.Max.Y < Slack;
    }

    /// <summary>Canvas units by which two texts may meet, both ways, without lying over each other.</summary>
    const float OverlapUnits = 7.5f;

    /// <summary>Canvas units that text keeps from the sides of the card that it lies on.</summary>
    const float EdgeRoom = 18;

    /// <summary>
    /// What shows of a label's text once the screen is still. Looks are judged only then, and only of upright text: a
    /// label that fades, slides or wobbles may pass anything on its way.
    /// </summary>
    static Area? ShownText(Label label, IReadOnlyList<UiNode> nodes)
    {
        if (
            label.ShownText.Trim() == ""
            || nodes.FirstOrDefault(node => node.Object == label.Object) is not { Opacity: > Legible } node
            || Math.Abs(node.ToWindow.M12) > 1e-3f
            || Math.Abs(node.ToWindow.M21) > 1e-3f
        )
            return null;
        var shown = label.TextArea.Intersect(node.VisibleArea);
        return shown.IsEmpty ? null : shown;
    }

    static SceneObject? CardEdgeBeside(Label label, Area text)
    {
        for (var holder = label.Object.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder.Get<Box>() is not { Color.A: > 0.5f, Bleeds: false } box)
                continue;
            var card = holder.Rect.WindowArea;
            var perUnit = card.Width / Math.Max(holder.Rect.Size.X, 1);
            // Text in a round badge has the square inside the circle; a pill's ends are as good as a card's sides.
            var isBadge = box.Radius >= holder.Rect.Size.Y / 2 && card.Width < 1.3f * card.Height;
            var room = isBadge ? 0.1f * holder.Rect.Size.X : EdgeRoom;
            var inside = Math.Min(text.Min.X - card.Min.X, card.Max.X - text.Max.X) / perUnit;
            return inside < room ? holder : null;
        }
        return null;
    }

    /// <summary>Whether something opaque, drawn later, lies over all of the text.</summary>
    static bool IsCovered(Label label, Area text, IReadOnlyList<UiNode> nodes)
    {
        var at = nodes.ToList().FindIndex(node => node.Object == label.Object);
        for (var i = at + 1; i < nodes.Count; i++)
            if (
                nodes[i] is { Opacity: > 0.99f } cover
                && cover.Object.Get<Box>() is { Color.A: 1 }
                && !label.Object.IsWithin(cover.Object)
                && cover.VisibleArea.Intersect(text) == text
            )
                return true;
        return false;
    }

    static bool Overlap((Label Label, Area Text) one, (Label Label, Area Text) other)
    {
        var common = one.Text.Intersect(other.Text);
        // A state drawn over its other state, such as a lit pad over the same pad unlit, is one text.
        var isTwin = one.Label.ShownText == other.Label.ShownText && common.Width > 0.9f * one.Text.Width;
        // Judged in canvas units, so that a window of any size passes the same screens.
        var least = OverlapUnits * (one.Label.Object.GetInParents<Canvas>()?.Scale ?? 1);
        return common.Width > least && common.Height > least && !isTwin && SameLayer(one.Label, other.Label);

        // Text over a page's text that a dialog covers is the dialog's business.
        static bool SameLayer(Label one, Label other) =>
            one.Object.GetInParents<Canvas>() == other.Object.GetInParents<Canvas>()
            && one.Object.GetInParents<Modal>() == other.Object.GetInParents<Modal>();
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
