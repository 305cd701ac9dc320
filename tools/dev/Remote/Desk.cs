using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Dev.Remote;

/// <summary>Works the mouse and the keyboard, through the same queue as the real ones.</summary>
sealed class Desk(Pacer pacer)
{
    const double TapPatience = 10;
    const double LongestFade = 1.5;
    const int DragSteps = 10;

    /// <summary>Waits for the control to be usable and fully faded in, scrolls it into sight and clicks it.</summary>
    public void Tap(string name)
    {
        if (
            !pacer.Until(
                () => ScreenReader.Find(name) is { } found && ScreenReader.NodeOf(found)?.Opacity > 0.999f,
                TapPatience
            ) && ScreenReader.Find(name) is null
        )
            throw new CommandException($"There is nothing to tap named '{name}'.");

        // A menu takes clicks only from the frame after its fade.
        pacer.Frame();
        var control = ScreenReader.Find(name) ?? throw new CommandException($"'{name}' went away.");
        ScrollView.Reveal(control.Object);
        if (!ScreenReader.IsExposed(control))
            throw new CommandException($"'{name}' is covered by something else.");
        Click(ScreenReader.NodeOf(control)!.VisibleArea.Center);
    }

    /// <summary>Rests the pointer on the middle of a control.</summary>
    public void Hover(string name)
    {
        var control =
            ScreenReader.Find(name) ?? throw new CommandException($"There is nothing named '{name}'.");
        Send(new PointerMoved(control.Rect.WindowArea.Center));
        Settle();
    }

    public void Click(Vector2 point)
    {
        Send(new PointerMoved(point), new PointerButton(point, Down: true));
        Release(point);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Send(new PointerMoved(from), new PointerButton(from, Down: true));
        for (var step = 1f; step <= DragSteps; step++)
            Send(new PointerMoved(Vector2.Lerp(from, to, step / DragSteps)));
        Release(to);
    }

    public void Wheel(Vector2 point, float notches)
    {
        Send(new WheelTurned(point, new(0, notches)));
        pacer.Wait(0.6);
    }

    public void Type(string text) => Send(new TextTyped(text));

    /// <param name="chord">A key, after any of "Shift+", "Control+" and "Alt+".</param>
    public void Press(string chord)
    {
        var names = chord.Split('+');
        var modifiers = names[..^1]
            .Aggregate(Modifiers.None, (all, name) => all | Arguments.Named<Modifiers>(name));
        var key = Arguments.Named<Key>(names[^1]);
        Send(new KeyStroke(key, Down: true, modifiers));
        Send(new KeyStroke(key, Down: false, modifiers));
        Settle();
    }

    public void Send(params ReadOnlySpan<InputEvent> inputs)
    {
        foreach (var input in inputs)
            Input.Post(input);
        pacer.Frame();
    }

    /// <summary>Lets fades and scene changes that have begun come to an end.</summary>
    public void Settle()
    {
        var (last, stillFrames) = (float.NaN, 0);
        pacer.Until(
            () =>
            {
                var now = ScreenReader.Fingerprint();
                (last, stillFrames) = (now, now == last ? stillFrames + 1 : 0);
                return stillFrames >= 5;
            },
            LongestFade
        );
    }

    // The pointer leaves afterwards, so that pictures show no hover.
    void Release(Vector2 point)
    {
        Send(new PointerButton(point, Down: false));
        Send(new PointerMoved(new(-1)));
        Settle();
    }
}
