/*
 * Moves a menu's panels along one axis, through a SlidingUI that is added to a panel when first
 * needed. Focus sends the old panel off and brings the new one on, while Drag shifts the focused
 * panel and EndDrag lets it slide home. The menu changes currentlyFocused after Focus, so within
 * Focus that index still means the panel that leaves.
 */
using System.Numerics;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Side = Dravena.Strata.Core.Direction;

namespace Velmora.Common.UI;

/// <summary>Lets the focused panel follow a drag and slide back, and slides panels on and off.</summary>
public sealed class PaneledMenuSwipe : PaneledMenuMovementHandler
{
    const float SlideTime = 0.3f;

    /// <summary>Where a panel goes when a later one comes.</summary>
    public Side direction { get; init; } = Side.Left;

    /// <summary>Whether drags are followed.</summary>
    public bool swipe { get; set; } = true;

    Vector2 Axis => direction is Side.Left or Side.Right ? Vector2.UnitX : Vector2.UnitY;

    SlidingUI? Focused => myMenu.currentlyFocused < 0 ? null : Slider(myMenu.currentlyFocused);

    public override void Focus(int index)
    {
        if (index == myMenu.currentlyFocused)
            return;
        // With Left, going from panel 0 to 2 sends 0 off to the left and brings 2 in from the
        // right; going back reverses both.
        var exit = index > myMenu.currentlyFocused ? direction : direction.Spin180();
        if (Focused is { } leaving)
        {
            leaving.StopMovement();
            leaving.MoveTo(exit, SlideTime, () => leaving.Object.Active = false);
        }

        var coming = Slider(index);
        coming.StopMovement();
        // Placed before it is activated, so that it does not show at its old position first.
        coming.MoveToImmediate(exit.Spin180());
        coming.Object.Active = true;
        coming.MoveToOrigin(SlideTime, null);
    }

    public override void Halt(int index) => Slider(index).StopMovement();

    public override void Drag(Vector2 movement)
    {
        if (!swipe || Focused is not { } panel)
            return;
        panel.StopMovement();
        panel.Object.Rect.AnchoredPosition += movement * Axis;
    }

    public override void EndDrag()
    {
        if (swipe)
            Focused?.MoveToOrigin(SlideTime, null);
    }

    SlidingUI Slider(int index) => myMenu.panels[index].panel.GetOrAdd<SlidingUI>();
}
