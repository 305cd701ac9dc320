using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Something that is operated by pointer and keyboard. It holds state only; its look is composed around it.</summary>
public abstract class Control : UiComponent, IPressHandler
{
    bool held;

    public bool Interactable
    {
        get;
        set => Redraw.Set(ref field, value);
    } = true;
    public bool IsTabStop { get; set; } = true;

    /// <summary>The opacity of its object, and all below it, while it is not interactable.</summary>
    public float DisabledOpacity
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 0.4f;

    public bool IsHovered => Interactable && UiInput.Hovered == this;
    public bool IsPressed => held && IsHovered;
    public bool IsFocused => UiInput.Focused == this;

    public virtual Cursor Cursor => Cursor.Hand;

    /// <summary>Most controls let the focus go after a click, so that keys keep reaching the screen.</summary>
    protected internal virtual bool KeepsFocusOnClick => false;

    public void Focus() => UiInput.Focus(this);

    void IPressHandler.OnPress(Vector2 position)
    {
        Redraw.Set(ref held, true);
        if (Interactable)
            OnPressed(position);
    }

    void IPressHandler.OnRelease(Vector2 position, bool clicked)
    {
        Redraw.Set(ref held, false);
        if (clicked && Interactable)
            OnActivated();
    }

    /// <summary>Offered every key and typed text while it has the focus. Answers whether it used it.</summary>
    protected internal virtual bool HandleInput(InputEvent input)
    {
        if (input is not KeyStroke { Key: Key.Enter or Key.Space } stroke)
            return false;
        if (!stroke.Repeat)
            OnActivated();
        return true;
    }

    protected virtual void OnPressed(Vector2 position) { }

    /// <summary>It was clicked, or Enter or Space was pressed on it.</summary>
    protected virtual void OnActivated() { }

    protected virtual void OnFocusChanged(bool focused) { }

    internal void NotifyFocus(bool focused) => OnFocusChanged(focused);
}
