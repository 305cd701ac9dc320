namespace Velmora.Engine.Rendering;

/// <summary>
/// While enabled, draws one line around what is visible of the opaque meshes on and below its object. An object
/// further down that has an outline of its own, enabled or not, is left to that one. It suits rounded meshes: at a
/// sharp edge the line has a notch.
/// </summary>
public sealed class Outline : Component
{
    public Color Color
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Color.White;

    /// <summary>In the units of its object.</summary>
    public float Width
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 0.05f;
}
