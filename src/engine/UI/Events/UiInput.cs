/*
 * Turns window input into calls on components, with one pointer and one focus for the whole UI.
 * Handle sorts the events: pointer events run through Press, Move and Release, which share the
 * static press and drag fields, while wheel turns climb from the object under the pointer until a
 * handler accepts. Keys and text try the focused control first, then HandleKey. Refresh keeps
 * hover and focus current between events.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Routes the pointer to what lies under it, and keys to the focused control and to shortcuts.</summary>
public static class UiInput
{
    const float DragThreshold = 6;

    /// <summary>Things move under a resting pointer too, but not so fast that every frame needs a hit test.</summary>
    const int FramesBetweenHoverChecks = 6;

    /// <summary>
    /// Set while a press may still become a drag. Move clears it on crossing the threshold, so the
    /// drag is offered once per press, even if nobody takes it.
    /// </summary>
    static SceneObject? pressTarget;
    static IPressHandler? pressed;
    static IDragHandler? dragged;
    static Vector2 pressPosition;
    /// <summary>
    /// Follows delivered drags but not hovering, so the first OnDrag movement covers the whole
    /// travel since the press.
    /// </summary>
    static Vector2 lastPosition;

    public static Control? Hovered
    {
        get;
        private set => Redraw.Set(ref field, value);
    }

    public static Control? Focused
    {
        get;
        private set => Redraw.Set(ref field, value);
    }

    /// <summary>Whether the focus was last moved by the keyboard, and so should be shown.</summary>
    public static bool FocusVisible
    {
        get;
        private set => Redraw.Set(ref field, value);
    }

    public static Cursor Cursor => Hovered is { Interactable: true } control ? control.Cursor : Cursor.Arrow;

    public static void Focus(Control? control, bool visible = false)
    {
        // Set before the early return, so clicking a control that the keyboard had focused still
        // hides the focus mark.
        FocusVisible = visible;
        if (control == Focused)
            return;
        var previous = Focused;
        Focused = control;
        previous?.NotifyFocus(false);
        control?.NotifyFocus(true);
        if (visible && control is not null)
            ScrollView.Reveal(control.Object);
    }

    /// <summary>Whether the UI used the event.</summary>
    internal static bool Handle(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved moved:
                Move(moved.Position);
                return true;
            case PointerButton { Down: true } button:
                Press(button.Position);
                return true;
            case PointerButton button:
                Release(button.Position);
                return true;
            case WheelTurned wheel:
                return Handlers<IWheelHandler>(UsableAt(wheel.Position))
                    .Any(handler => handler.OnWheel(wheel.Notches));
            case KeyStroke { Down: false }:
                return false;
            default:
                // A focused control that is no longer in this list loses the focus before
                // delivery, so the input does not reach it.
                var usable = UiTree.UsableControls();
                if (Focused is not null && !usable.Contains(Focused))
                    Focus(null);
                return Focused is not null && Deliver(Focused, input)
                    || (input is KeyStroke stroke && HandleKey(stroke, usable));
        }
    }

    internal static void Refresh()
    {
        if (Focused is { IsRunning: false })
            Focus(null);
        if (Time.Frame % FramesBetweenHoverChecks == 0 && !Input.PointerHeld)
            Hover(Input.Pointer);
    }

    /// <summary>
    /// Drops the state without calling OnRelease, OnDragEnd or NotifyFocus.
    /// </summary>
    internal static void Clear() =>
        (pressTarget, pressed, dragged, Hovered, Focused) = (null, null, null, null, null);

    static void Press(Vector2 position)
    {
        // Ends a press that is still open, as no click, before its fields are overwritten.
        Release(position, canClick: false);
        pressPosition = lastPosition = position;
        pressTarget = UsableAt(position);
        pressed = Handlers<IPressHandler>(pressTarget).FirstOrDefault();
        Hover(position);
        // Runs before OnPress, so a handler that moves the focus there has the last word. Pressing
        // anything but a control that keeps focus clears it.
        Focus(pressed as Control is { KeepsFocusOnClick: true, Interactable: true } control ? control : null);
        pressed?.OnPress(position);
    }

    static void Move(Vector2 position)
    {
        var travel = position - pressPosition;
        if (pressTarget is not null && dragged is null && travel.Length() >= DragThreshold)
        {
            dragged = Handlers<IDragHandler>(pressTarget)
                .FirstOrDefault(handler => handler.OnDragStart(pressPosition, travel));
            pressTarget = null;
            // A drag taken by another component ends the press at once. When one component takes
            // both, its OnRelease waits for Release, which still reports no click.
            if (dragged is not null && dragged != pressed)
                EndPress(position, clicked: false);
        }

        if (dragged is Component { IsRunning: true })
        {
            dragged.OnDrag(position, position - lastPosition);
            lastPosition = position;
        }
        else
            Hover(position);
    }

    /// <summary>
    /// A click needs the same nearest press handler at release and no drag. Travel past the
    /// threshold that no handler accepted can therefore still end in a click. OnRelease comes
    /// before OnDragEnd.
    /// </summary>
    static void Release(Vector2 position, bool canClick = true)
    {
        var drag = dragged;
        (dragged, pressTarget) = (null, null);
        if (pressed is not null)
            EndPress(
                position,
                canClick
                    && drag is null
                    && Handlers<IPressHandler>(UsableAt(position)).FirstOrDefault() == pressed
            );
        if (drag is Component { IsRunning: true })
            drag.OnDragEnd(position);
    }

    static void EndPress(Vector2 position, bool clicked)
    {
        // Cleared before the call, so a nested Release cannot report the same press twice. The
        // handler need not be running, just not destroyed.
        var handler = pressed;
        pressed = null;
        if (handler is Component { IsDestroyed: false })
            handler.OnRelease(position, clicked);
    }

    static void Hover(Vector2 position) =>
        Hovered = position.X < 0 ? null : UsableAt(position)?.GetInParents<Control>();

    // Typing and the arrows go on up from the focused control to the first that takes them, such as the drop-down
    // that holds the list in which the focus is. Other input stays with the focused control.
    static bool Deliver(Control focused, InputEvent input)
    {
        if (focused.HandleInput(input))
            return true;
        if (!IsTyping(input) && input is not KeyStroke { Key: Key.Up or Key.Down or Key.Left or Key.Right })
            return false;
        for (var holder = Holder(focused); holder is not null; holder = Holder(holder))
            if (holder.HandleInput(input))
                return true;
        return false;

        static Control? Holder(Control control) => control.Object.Parent?.GetInParents<Control>();
    }

    /// <summary>Text, or the stroke of a letter or digit that comes with it.</summary>
    internal static bool IsTyping(InputEvent input) =>
        input
            is TextTyped
                or KeyStroke
                {
                    Modifiers: Modifiers.None or Modifiers.Shift,
                    Key: (>= Key.A and <= Key.Z) or (>= Key.Digit0 and <= Key.Digit9)
                };

    /// <summary>
    /// Tries Tab, then button shortcuts, then Escape for the top modal, so a usable button with
    /// Escape as its shortcut wins over the modal.
    /// </summary>
    static bool HandleKey(KeyStroke stroke, List<Control> usable)
    {
        if (stroke.Key == Key.Tab)
        {
            MoveFocus(usable, stroke.Shift ? -1 : 1);
            return true;
        }
        if (
            stroke is { Repeat: false, Key: not Key.None }
            && usable.OfType<Button>().LastOrDefault(button => button.Shortcut == stroke.Key) is { } target
        )
        {
            target.Click();
            return true;
        }
        if (stroke is { Key: Key.Escape, Repeat: false } && UiTree.TopModal() is { } modal)
        {
            modal.Escape();
            return true;
        }
        return Focused is TextField;
    }

    static void MoveFocus(List<Control> usable, int step)
    {
        var stops = usable.FindAll(control => control.IsTabStop);
        if (stops.Count == 0)
            return;
        var index = Focused is null ? -1 : stops.IndexOf(Focused);
        // With three stops, forward from 2 gives (2 + 1 + 3) % 3 = 0, and back from 0 gives 2.
        // From -1, forward gives 0, but backward would give 1, so the last stop is picked
        // directly.
        Focus(stops[index < 0 && step < 0 ? ^1 : (index + step + stops.Count) % stops.Count], visible: true);
    }

    /// <summary>
    /// The hit node alone decides: if it is not interactable the result is null, not something
    /// beneath it.
    /// </summary>
    static SceneObject? UsableAt(Vector2 position) =>
        UiTree.HitTest(position) is { State.Interactable: true } node ? node.Object : null;

    /// <summary>
    /// Yields lazily from the object upwards, so a caller that stops at the first acceptance does
    /// not ask handlers further up.
    /// </summary>
    static IEnumerable<T> Handlers<T>(SceneObject? from)
    {
        for (var target = from; target is not null; target = target.Parent)
            foreach (var handler in target.GetAll<T>())
                if (handler is Component { IsRunning: true })
                    yield return handler;
    }
}
