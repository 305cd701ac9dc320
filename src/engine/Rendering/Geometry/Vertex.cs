using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <param name="Uv">The place in the material's texture, from (0, 0) at its bottom left to (1, 1).</param>
/// <param name="Tint">Multiplies the material's colour.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Tint)
{
    public Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
        : this(position, normal, uv, Color.White) { }
}
