using System.Numerics;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>Plays the cube from the keyboard, and from keys on screen. Letters turn it, Shift reverses and arrows tilt.</summary>
public sealed class CubeKeys(Hands hands) : Component
{
    const float TurnSeconds = 0.12f;
    const float RegripSeconds = 0.2f;

    // With moves waiting, the hands must be faster than any typist.
    const float HurriedSeconds = 0.045f;
    const float TiltDegrees = 25;

    readonly HashSet<Key> heldOnScreen = [];
    Vector2 lean;
    bool isShiftLatched;

    public static IReadOnlyList<Key> Faces { get; } = [Key.R, Key.L, Key.U, Key.D, Key.F, Key.B];
    public static IReadOnlyList<Key> WholeCube { get; } = [Key.X, Key.Y, Key.Z];

    /// <summary>False while the keyboard belongs to the developer's keys on the stage.</summary>
    public static bool HasKeyboard => !Developer.KeysActive;

    static bool IsShiftHeld => Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift);

    /// <summary>Whether a key is down, on the keyboard or on screen. <see cref="Key.LeftShift"/> stands for both.</summary>
    public bool IsDown(Key key) =>
        key is Key.LeftShift
            ? isShiftLatched || (HasKeyboard && IsShiftHeld)
            : heldOnScreen.Contains(key) || (HasKeyboard && Input.IsHeld(key));

    public void SetHeldOnScreen(Key key, bool held) =>
        _ = held ? heldOnScreen.Add(key) : heldOnScreen.Remove(key);

    /// <summary>A click of a key on screen. Shift stays down for the next turn.</summary>
    public void Click(Key key)
    {
        if (key is Key.LeftShift)
            isShiftLatched = !isShiftLatched;
        else
            Turn(key, IsShiftHeld);
    }

    protected override void OnUpdate()
    {
        for (var i = 0; HasKeyboard && i < Input.Presses.Count; i++)
            if (Input.Presses[i] is { Modifiers: Modifiers.None or Modifiers.Shift } stroke)
                Turn(stroke.Key, stroke.Shift);
        Lean(new(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up)));
    }

    protected override void OnDisabled() => Lean(Vector2.Zero);

    void Turn(Key key, bool shift)
    {
        if (!Faces.Contains(key) && !WholeCube.Contains(key))
            return;
        var seconds =
            hands.Pending > 0 ? HurriedSeconds
            : Faces.Contains(key) ? TurnSeconds
            : RegripSeconds;
        hands.Play(shift || isShiftLatched ? $"{key}'" : $"{key}", seconds);
        isShiftLatched = false;
    }

    int Axis(Key less, Key more) => (IsDown(more) ? 1 : 0) - (IsDown(less) ? 1 : 0);

    // Only a change is passed on, so that a tilt set by other means lasts.
    void Lean(Vector2 direction)
    {
        if (direction != lean)
            hands.Tilt = (lean = direction) * TiltDegrees;
    }
}
