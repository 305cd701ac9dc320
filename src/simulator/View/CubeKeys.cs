using System.Numerics;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// Plays the cube from the keyboard, and from keys on screen. Letters turn it, Shift reverses and a press of an arrow
/// leans it that way, which stays until the next: one step from wherever it leant before, and a step further when it
/// already leant that way alone.
/// </summary>
public sealed class CubeKeys(Hands hands) : Component
{
    const float TurnSeconds = 0.12f;
    const float RegripSeconds = 0.2f;

    // With moves waiting, the hands must be faster than any typist.
    const float HurriedSeconds = 0.045f;

    /// <summary>One press's tilt. Two presses the same way lean the cube as far as it goes.</summary>
    public const float TiltDegrees = 25;

    const int MostSteps = 2;

    static readonly Dictionary<Key, Vector2> Leans = new()
    {
        [Key.Left] = -Vector2.UnitX,
        [Key.Right] = Vector2.UnitX,
        [Key.Down] = -Vector2.UnitY,
        [Key.Up] = Vector2.UnitY,
    };

    readonly HashSet<Key> heldOnScreen = [];
    bool isShiftLatched;

    public static IReadOnlyList<Key> Faces { get; } = [Key.R, Key.L, Key.U, Key.D, Key.F, Key.B];
    public static IReadOnlyList<Key> WholeCube { get; } = [Key.X, Key.Y, Key.Z];

    /// <summary>False while the keyboard belongs to the developer's keys on the stage.</summary>
    public static bool HasKeyboard => !Developer.KeysActive;

    static bool IsShiftHeld => Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift);

    /// <summary>
    /// Whether a key is down, on the keyboard or on screen. <see cref="Key.LeftShift"/> stands for both, and an arrow
    /// is down while the cube leans its way.
    /// </summary>
    public bool IsDown(Key key) =>
        key is Key.LeftShift ? isShiftLatched || (HasKeyboard && IsShiftHeld)
        : Leans.TryGetValue(key, out var way) ? Vector2.Dot(hands.Tilt, way) > 0
        : heldOnScreen.Contains(key) || (HasKeyboard && Input.IsHeld(key));

    public void SetHeldOnScreen(Key key, bool held) =>
        _ = held ? heldOnScreen.Add(key) : heldOnScreen.Remove(key);

    /// <summary>A click of a key on screen. Shift stays down for the next turn.</summary>
    public void Click(Key key)
    {
        if (key is Key.LeftShift)
            isShiftLatched = !isShiftLatched;
        else if (Leans.TryGetValue(key, out var way))
            Lean(way);
        else
            Turn(key, IsShiftHeld);
    }

    protected override void OnUpdate()
    {
        for (var i = 0; HasKeyboard && i < Input.Presses.Count; i++)
            if (Input.Presses[i] is { Modifiers: Modifiers.None or Modifiers.Shift } stroke)
            {
                if (Leans.TryGetValue(stroke.Key, out var way))
                {
                    if (!stroke.Repeat)
                        Lean(way);
                }
                else
                    Turn(stroke.Key, stroke.Shift);
            }
    }

    void Turn(Key key, bool shift)
    {
        if (!Faces.Contains(key) && !WholeCube.Contains(key))
            return;
        var seconds =
            hands.Pending > 0 ? HurriedSeconds
            : Faces.Contains(key) ? TurnSeconds
            : RegripSeconds;
        // A turn of the whole cube is a regrip, which, as a change of grip does, ends any tilt.
        if (WholeCube.Contains(key))
            hands.Tilt = default;
        hands.Play(shift || isShiftLatched ? $"{key}'" : $"{key}", seconds);
        isShiftLatched = false;
    }

    // "Tilt it to the left" means to the left alone, whichever way it leant: so a press against a lean, or across it,
    // leans the cube one step its own way rather than back to level. A drag or a regrip may also have set the tilt.
    void Lean(Vector2 way)
    {
        var along = Vector2.Dot(hands.Tilt, way);
        var further = along > 0 && (hands.Tilt - along * way).LengthSquared() < 0.01f;
        hands.Tilt = way * (further ? Math.Min(along + TiltDegrees, MostSteps * TiltDegrees) : TiltDegrees);
    }
}
