using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>One mesh as a camera sees it.</summary>
/// <param name="ToView">From the mesh's space to the camera's.</param>
/// <param name="Order">Its place in the scene, which settles ties of depth.</param>
internal readonly record struct DrawCall(
    Mesh Mesh,
    MeshMaterial Material,
    Matrix4x4 ToView,
    DrawCall.Rim Outline,
    int Order
)
{
    /// <summary>Far below a pixel. An easing that only ever nears its goal must not keep a view rendering.</summary>
    const float Stillness = 5e-5f;

    public bool IsTranslucent { get; } = Material.IsTranslucent || Mesh.HasTranslucentTint;

    /// <summary>Opaque meshes from near to far, which spares shading hidden ones, then translucent ones from far to near.</summary>
    public static int InDrawingOrder(DrawCall a, DrawCall b)
    {
        if (a.IsTranslucent != b.IsTranslucent)
            return a.IsTranslucent ? 1 : -1;
        var nearFirst = a.ToView.M43.CompareTo(b.ToView.M43);
        return nearFirst == 0 ? a.Order - b.Order
            : a.IsTranslucent ? -nearFirst
            : nearFirst;
    }

    public bool LooksLike(in DrawCall other)
    {
        var moved = ToView - other.ToView;
        var distance =
            Vector4.Abs(moved.X) + Vector4.Abs(moved.Y) + Vector4.Abs(moved.Z) + Vector4.Abs(moved.W);
        return Mesh == other.Mesh
            && Material == other.Material
            && Outline == other.Outline
            && Vector4.LessThanAll(distance, new(Stillness));
    }

    /// <param name="Group">The stencil value shared by the meshes of one outline; 0 for no outline.</param>
    /// <param name="Width">In the camera's units.</param>
    public readonly record struct Rim(byte Group, Color Color, float Width);
}
