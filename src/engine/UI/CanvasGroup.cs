namespace Velmora.Engine.UI;

/// <summary>Settings for an object and everything below it. What is fully transparent takes no input.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 1;

    /// <summary>While off, the controls below do nothing, though they still stop the pointer.</summary>
    public bool Interactable
    {
        get;
        set => Redraw.Set(ref field, value);
    } = true;

    /// <summary>While off, the pointer and the keyboard focus pass through.</summary>
    public bool BlocksPointer
    {
        get;
        set => Redraw.Set(ref field, value);
    } = true;
}
