namespace Velmora.Engine.UI;

/// <summary>A component that makes its object part of the UI.</summary>
public abstract class UiComponent : Component
{
    public UiRect Rect => Object.Rect;

    protected override void OnAttached() => Rect.Invalidate();

    /// <summary>Stores a value that the layout depends on, and says whether it changed.</summary>
    protected bool ChangeLayout<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;
        slot = value;
        if (IsAttached)
            Rect.Invalidate();
        return true;
    }
}
