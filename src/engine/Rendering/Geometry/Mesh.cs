using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Triangles that never change, made by <see cref="Meshes"/> or a <see cref="MeshBuilder"/>. Any number of renderers
/// can share one, and it needs no disposing.
/// </summary>
public sealed class Mesh
{
    readonly Vertex[] vertices;
    readonly int[] indices;

    internal Mesh(Vertex[] vertices, int[] indices)
    {
        (this.vertices, this.indices) = (vertices, indices);
        HasTranslucentTint = vertices.Any(vertex => vertex.Tint.A < 1);
        Reach = vertices.Length == 0 ? 0 : vertices.Max(vertex => vertex.Position.Length());
        if (vertices.Length > 0)
            (Low, High) = (
                vertices.Aggregate(vertices[0].Position, (low, vertex) => Vector3.Min(low, vertex.Position)),
                vertices.Aggregate(vertices[0].Position, (high, vertex) => Vector3.Max(high, vertex.Position))
            );
    }

    public ReadOnlySpan<Vertex> Vertices => vertices;

    /// <summary>Three to a triangle, clockwise as seen from its front.</summary>
    public ReadOnlySpan<int> Indices => indices;

    internal bool HasTranslucentTint { get; }

    /// <summary>How far the mesh reaches from its origin, in its own units.</summary>
    internal float Reach { get; }

    /// <summary>The corners of the upright box around the mesh, in its own units.</summary>
    internal Vector3 Low { get; }

    /// <inheritdoc cref="Low"/>
    internal Vector3 High { get; }

    /// <summary>The nearest triangle in the way of a ray given in the mesh's own space.</summary>
    internal (float Distance, Vector3 Normal)? Raycast(Ray ray, bool bothSides)
    {
        (float Distance, Vector3 Normal)? nearest = null;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corner = vertices[indices[i]].Position;
            var sideU = vertices[indices[i + 1]].Position - corner;
            var sideV = vertices[indices[i + 2]].Position - corner;
            var normal = Vector3.Cross(sideU, sideV);
            var facing = -Vector3.Dot(ray.Direction, normal);
            if (facing == 0 || (facing < 0 && !bothSides))
                continue;

            var offset = ray.Origin - corner;
            var across = Vector3.Cross(offset, ray.Direction);
            var u = Vector3.Dot(sideV, across) / facing;
            var v = -Vector3.Dot(sideU, across) / facing;
            var distance = Vector3.Dot(offset, normal) / facing;

            // The slack keeps a ray from slipping between two triangles that share an edge.
            const float Slack = 1e-4f;
            var inside = u >= -Slack && v >= -Slack && u + v <= 1 + Slack;
            if (inside && distance >= 0 && distance < (nearest?.Distance ?? float.MaxValue))
                nearest = (distance, normal * MathF.Sign(facing));
        }
        return nearest;
    }
}
