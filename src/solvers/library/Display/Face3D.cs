using System.Drawing;

namespace KestrovsCubeLib.CubeModel;

/// <summary>A face of a cubie as a coloured polygon.</summary>
public sealed class Face3D(
    IEnumerable<Point3D> vertices,
    Color color,
    FacePosition position,
    CubeFlag masterPosition
)
{
    public IReadOnlyList<Point3D> Vertices { get; } = [.. vertices];

    public Color Color { get; set; } = color;

    public FacePosition Position { get; } = position;

    /// <summary>The position of the cubie that the face belongs to.</summary>
    public CubeFlag MasterPosition { get; } = masterPosition;

    public void Rotate(RotationType type, double angle)
    {
        foreach (var vertex in Vertices)
            vertex.Rotate(type, angle);
    }

    /// <summary>The face in perspective. All its vertices get the mean depth, for sorting back to front.</summary>
    public Face3D Project(int viewWidth, int viewHeight, int fov, int viewDistance, double scale)
    {
        var depth = GetCenter().Z;
        var projected = Vertices
            .Select(vertex => vertex.Project(viewWidth, viewHeight, fov, viewDistance, scale))
            .Select(vertex => new Point3D(vertex.X, vertex.Y, depth));
        return new Face3D(projected, Color, Position, MasterPosition);
    }

    public Point3D GetCenter() =>
        new(Vertices.Average(v => v.X), Vertices.Average(v => v.Y), Vertices.Average(v => v.Z));
}
