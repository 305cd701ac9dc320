using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Something drawn in its object's rectangle, before the object's children.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Stops the pointer from reaching what lies under it. Controls do so by themselves.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Runs before the frame's 2D drawing begins, for graphics in sight: the place to render into a texture.</summary>
    public virtual void Prepare(Vector2 pixelSize) { }

    /// <summary>Runs on every drawn frame, so it should not allocate. It must leave the canvas's state as it was.</summary>
    public abstract void Draw(Painter painter);
}
