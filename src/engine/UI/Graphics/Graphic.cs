using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Something drawn in its object's rectangle, before the object's children. The window is drawn only when something
/// on it changed, so a graphic that draws state of its own raises <see cref="Redraw"/> when that state changes, and
/// one that moves with time alone does so on every drawing.
/// </summary>
public abstract class Graphic : UiComponent
{
    public Color Color
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Color.White;

    /// <summary>Stops the pointer from reaching what lies under it. Controls do so by themselves.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Runs before the frame's 2D drawing begins, for graphics in sight: the place to render into a texture.</summary>
    public virtual void Prepare(Vector2 pixelSize) { }

    /// <summary>Runs on every drawn frame, so it should not allocate. It must leave the canvas's state as it was.</summary>
    public abstract void Draw(Painter painter);
}
