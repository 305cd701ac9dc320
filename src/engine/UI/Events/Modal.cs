namespace Velmora.Engine.UI;

/// <summary>While it shows, the keyboard cannot reach controls drawn before it, and Escape goes no further than it.</summary>
public sealed class Modal(Action? onEscape = null) : UiComponent
{
    internal void Escape() => onEscape?.Invoke();
}
