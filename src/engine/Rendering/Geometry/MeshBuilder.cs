using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>Collects triangles for a <see cref="Mesh"/>. Corners go clockwise as seen from the front.</summary>
public sealed class MeshBuilder
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    /// <returns>The vertex's index.</returns>
    public int AddVertex(Vertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Joins three vertices added before. A triangle of no area is left out.</summary>
    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        var (first, second, third) = (vertices[a].Position, vertices[b].Position, vertices[c].Position);
        if (Vector3.Cross(second - first, third - first).LengthSquared() > 1e-16f)
            indices.AddRange(a, b, c);
        return this;
    }

    /// <summary>Adds a flat convex polygon.</summary>
    public MeshBuilder AddPolygon(params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = vertices.Count;
        foreach (var corner in corners)
            AddVertex(new(corner, normal));
        return AddFan(first, corners.Length);
    }

    /// <summary>Fills a convex ring of vertices that were added one after another.</summary>
    public MeshBuilder AddFan(int first, int count)
    {
        for (var i = 2; i < count; i++)
            AddTriangle(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>Adds a sheet of vertices. Seen from its front, columns run to the right and rows upwards.</summary>
    public MeshBuilder AddGrid(int columns, int rows, Func<int, int, Vertex> vertexAt)
    {
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var index = AddVertex(vertexAt(column, row));
            if (row == 0 || column == 0)
                continue;
            var (left, below) = (index - 1, index - columns);
            AddTriangle(below - 1, left, index).AddTriangle(below - 1, index, below);
        }
        return this;
    }

    /// <summary>Adds a placed copy of a mesh. Many still objects draw much faster as one mesh.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        var first = vertices.Count;
        var forNormals = NormalMatrix.Of(placement);
        foreach (var vertex in mesh.Vertices)
            AddVertex(
                new(
                    Vector3.Transform(vertex.Position, placement),
                    Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, forNormals)),
                    vertex.Uv,
                    vertex.Tint * (tint ?? Color.White)
                )
            );

        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        var added = mesh.Indices;
        for (var i = 0; i < added.Length; i += 3)
            AddTriangle(first + added[i], first + added[i + second], first + added[i + third]);
        return this;
    }

    public Mesh Build() => new([.. vertices], [.. indices]);
}
