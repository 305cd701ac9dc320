namespace Velmora.Engine.Rendering;

/// <summary>Shows a mesh at its object's placement, to every camera whose subject holds the object.</summary>
public sealed class MeshRenderer(Mesh mesh, MeshMaterial material) : Component
{
    public Mesh Mesh
    {
        get;
        set => Redraw.Set(ref field, value);
    } = mesh;
    public MeshMaterial Material
    {
        get;
        set => Redraw.Set(ref field, value);
    } = material;

    /// <summary>The material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material = Material with { Color = value };
    }

    /// <summary>
    /// For a thin mesh whose front faces -z and whose back lies on an opaque body: while set, a camera that lies behind
    /// the mesh's plane by more than so many degrees, as seen from every point of the mesh, leaves it out of the
    /// picture, which then looks the same for less work. Its maker must make sure that the body hides it from there. A
    /// mesh with an outline is always drawn, since the outline reaches beyond it.
    /// </summary>
    public float? HiddenBeyondDegrees
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>
    /// A simpler mesh that a camera shows in place of <see cref="Mesh"/> while the mesh is too small on its picture for
    /// their difference to be seen. Picking always goes by <see cref="Mesh"/>.
    /// </summary>
    public CoarseMesh? Coarse
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>While off, picking rays pass through.</summary>
    public bool Pickable { get; set; } = true;
}
