/*
 * Walks every root canvas down its object tree and turns what it finds into one flat list of nodes
 * sorted for drawing. Collect lays out the canvases, refills the shared list and sorts it, while
 * Visit recurses, handing each child the opacity, input flags, clip and order gathered so far.
 * HitTest, TopModal and UsableControls each start from a fresh Collect, directly or through one
 * another. As they all refill the same static list, a caller that needs an earlier result after
 * another call has to copy it.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>What is on screen, flattened into drawing order. Drawing, hit testing and focus all read it.</summary>
public static class UiTree
{
    /// <summary>
    /// Opacity at or below this counts as unseen, and the object is dropped together with its
    /// children.
    /// </summary>
    const float Invisible = 0.002f;

    static readonly List<UiNode> Nodes = [];

    /// <summary>Every active, not fully transparent UI object, bottom first. The list is reused by the next call.</summary>
    public static IReadOnlyList<UiNode> Collect()
    {
        Canvas.LayOutAll();
        Nodes.Clear();
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            // Only root canvases with a region start a walk; a nested canvas is met inside Visit,
            // as a component of its object.
            if (Canvas.All[i] is not { IsRoot: true, Region.IsEmpty: false } canvas)
                continue;
            var bounds = canvas.Rect.WindowArea.Intersect(canvas.Region);
            // Visit only goes downwards, so groups on objects above the canvas have to be folded
            // in before it starts.
            if (
                InheritedGroups(canvas.Object.Parent, new(canvas.Region, bounds, canvas.Order)) is
                { Opacity: > Invisible } state
            )
                Visit(canvas.Rect, canvas.Size, canvas.ToWindow, state, bounds);
        }
        // List.Sort is not stable, so equal orders fall back on Sequence, which keeps parents
        // below their children and earlier siblings below later ones.
        Nodes.Sort(
            static (a, b) =>
                a.State.Order != b.State.Order
                    ? a.State.Order.CompareTo(b.State.Order)
                    : a.Sequence - b.Sequence
        );
        return Nodes;
    }

    /// <summary>The topmost object that takes the pointer at a window point.</summary>
    public static UiNode? HitTest(Vector2 point)
    {
        var nodes = Collect();
        for (var i = nodes.Count - 1; i >= 0; i--)
            if (nodes[i] is { TakesPointer: true, State.BlocksPointer: true } node && node.Contains(point))
                return node;
        return null;
    }

    /// <summary>The topmost modal on screen.</summary>
    public static Modal? TopModal() =>
        Collect()
            .Where(node => node.State.BlocksPointer)
            .Select(node => node.Object.Get<Modal>())
            .LastOrDefault(modal => modal is { IsRunning: true });

    /// <summary>The controls that can be used now, in drawing order: those under a modal are left out.</summary>
    public static List<Control> UsableControls()
    {
        // TopModal has to run before Nodes is read, because its Collect is what refills the list.
        var floor = TopModal()?.Rect.Node;
        // Skipping up to the modal's node keeps the modal's own object and what is drawn after it.
        // A control scrolled out of sight still counts if its scroll view does not snap and is
        // itself visible.
        return
        [
            .. Nodes
                .SkipWhile(node => floor is not null && node != floor)
                .Where(node => node.State is { Interactable: true, BlocksPointer: true })
                .Where(node =>
                    !node.VisibleArea.IsEmpty
                    || node.Object.GetInParents<ScrollView>() is { Snaps: false } view
                        && !view.Rect.Node.VisibleArea.IsEmpty
                )
                .Select(node => node.Object.Get<Control>())
                .OfType<Control>()
                .Where(control => control is { IsRunning: true, Interactable: true }),
        ];
    }

    static UiNode.Surroundings InheritedGroups(SceneObject? above, UiNode.Surroundings state)
    {
        for (; above is not null; above = above.Parent)
            if (above.Get<CanvasGroup>() is { } group)
                Inherit(group, ref state);
        return state;
    }

    static void Inherit(CanvasGroup group, ref UiNode.Surroundings state)
    {
        // Opacities multiply and flags only turn off, so the order of groups does not matter: two
        // groups at 0.5 give 0.25.
        state.Opacity *= Maths.Clamp01(group.Alpha);
        state.Interactable &= group.Interactable;
        state.BlocksPointer &= group.BlocksPointer;
    }

    static void Visit(
        UiRect rect,
        Vector2 size,
        Matrix3x2 toWindow,
        UiNode.Surroundings state,
        in Area canvasBounds
    )
    {
        // The node belongs to the rect and outlives the walk, so both flags are cleared here
        // before the loop below ORs into them.
        var node = rect.Node;
        (node.Size, node.ToWindow, node.Sequence, node.TakesPointer, node.Bleeds) = (
            size,
            toWindow,
            Nodes.Count,
            false,
            false
        );

        Clip? clip = null;
        var components = rect.Object.Components;
        // A nested canvas can raise the order but not lower it, and swaps the clips inherited from
        // its parents for the root canvas's bounds. Opacity and input flags still carry through.
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].Enabled)
                continue;
            node.TakesPointer |= components[i] is IPointerTarget or Graphic { BlocksPointer: true };
            node.Bleeds |= components[i] is Box { Bleeds: true };
            clip ??= components[i] as Clip;
            if (components[i] is CanvasGroup group)
                Inherit(group, ref state);
            else if (components[i] is Control { Interactable: false } control)
                state.Opacity *= control.DisabledOpacity;
            else if (components[i] is Canvas canvas)
                state = state with
                {
                    Order = Math.Max(state.Order, canvas.Order),
                    Clip = canvasBounds,
                    RoundClip = default,
                };
        }
        // Opacity is inherited as a product: a group at 0.04 inside another at 0.04 gives 0.0016,
        // and the walk stops here.
        if (state.Opacity <= Invisible)
            return;
        node.State = state;
        Nodes.Add(node);

        if (clip is not null)
        {
            var (area, margin) = (node.LocalArea, clip.Margin);
            var bounds = new Area(
                area.Min - new Vector2(margin.Left, margin.Bottom),
                area.Size + margin.Total
            ).Transformed(toWindow);
            state.Clip = state.Clip.Intersect(bounds);
            // The radius is scaled to window units, so 8 at scale 2 becomes 16. A clip without a
            // radius leaves an outer round clip in force.
            if (clip.Radius > 0)
                state.RoundClip = (bounds, clip.Radius * MathF.Abs(toWindow.M11));
            if (state.Clip.IsEmpty)
                return;
        }

        // The child's transform comes first in the product because System.Numerics multiplies row
        // vectors: child to parent, then parent to window.
        var children = rect.Object.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { Active: true, RectIfAny: { } child })
                Visit(child, child.SizeWithin(size), child.ToParent(size) * toWindow, state, canvasBounds);
    }
}
