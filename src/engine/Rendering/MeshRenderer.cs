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

    /// <summary>While off, picking rays pass through.</summary>
    public bool Pickable { get; set; } = true;
}
