using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// This frame's keys and pointer. The UI sees each event first: a key that it uses, such as any key while a text
/// field has the focus, never shows here. Main thread only.
/// </summary>
public static class Input
{
    static readonly Queue<InputEvent> Pending = new();
    static readonly List<KeyStroke> PressList = [];
    static readonly HashSet<Key> Held = [];
    static readonly HashSet<Key> Released = [];

    /// <summary>Every key that went down this frame, in order, without auto-repeats.</summary>
    public static IReadOnlyList<KeyStroke> Presses => PressList;

    /// <summary>In window points from the bottom left.</summary>
    public static Vector2 Pointer { get; private set; } = new(-1);

    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }

    /// <summary>Whether the latest press of the pointer was on the side panel and not on the stage.</summary>
    public static bool SidePanelLastClicked { get; private set; } = true;

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => IndexOfPress(key) >= 0;

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>Like <see cref="WasPressed"/>, but nobody who asks later sees the press.</summary>
    public static bool Take(Key key)
    {
        var index = IndexOfPress(key);
        if (index >= 0)
            PressList.RemoveAt(index);
        return index >= 0;
    }

    /// <summary>Queues an event for the next frame.</summary>
    public static void Post(InputEvent input) => Pending.Enqueue(input);

    internal static bool HasPending => Pending.Count > 0;

    /// <param name="takePending">Whether the queued events are handled in this frame, or left for the next.</param>
    internal static void BeginFrame(bool takePending = true)
    {
        PressList.Clear();
        Released.Clear();
        PointerPressed = PointerReleased = false;
        while (takePending && Pending.TryDequeue(out var input))
        {
            try
            {
                Apply(input);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        UiInput.Refresh();
    }

    internal static void Clear()
    {
        Pending.Clear();
        PressList.Clear();
        Held.Clear();
        Pointer = new(-1);
        PointerHeld = false;
        SidePanelLastClicked = true;
        UiInput.Clear();
    }

    static void Apply(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved moved:
                Pointer = moved.Position;
                break;
            case PointerButton button:
                (Pointer, PointerHeld) = (button.Position, button.Down);
                PointerPressed |= button.Down;
                PointerReleased |= !button.Down;
                if (button.Down)
                    SidePanelLastClicked = Display.SidePanel.Contains(button.Position);
                break;
            case KeyStroke { Down: false } stroke when Held.Remove(stroke.Key):
                Released.Add(stroke.Key);
                break;
        }

        if (!UiInput.Handle(input) && input is KeyStroke { Down: true, Repeat: false } press)
        {
            Held.Add(press.Key);
            PressList.Add(press);
        }
    }

    static int IndexOfPress(Key key)
    {
        for (var i = 0; i < PressList.Count; i++)
            if (PressList[i].Key == key)
                return i;
        return -1;
    }
}
