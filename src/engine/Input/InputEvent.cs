using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a host reports through <see cref="Input.Post"/>. Positions are window points from the bottom left.</summary>
public abstract record InputEvent;

public sealed record PointerMoved(Vector2 Position) : InputEvent;

/// <summary>The primary button went down or up.</summary>
public sealed record PointerButton(Vector2 Position, bool Down) : InputEvent;

/// <param name="Notches">Positive y is away from the user, positive x is to the right.</param>
public sealed record WheelTurned(Vector2 Position, Vector2 Notches) : InputEvent;

public sealed record KeyStroke(Key Key, bool Down, Modifiers Modifiers = Modifiers.None, bool Repeat = false)
    : InputEvent
{
    public bool Shift => Modifiers.HasFlag(Modifiers.Shift);
    public bool Control => Modifiers.HasFlag(Modifiers.Control);
}

public sealed record TextTyped(string Text) : InputEvent;

/// <summary>The input method's unfinished text; empty when it has ended.</summary>
public sealed record TextComposing(string Text) : InputEvent;
