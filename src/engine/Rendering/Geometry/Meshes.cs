using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Generated shapes, centred on the origin. Flat ones face -z, towards a camera that is not turned. Every call builds
/// a new mesh, so keep one for all objects of the same shape.
/// </summary>
public static class Meshes
{
    static readonly Vector3[] Sides =
    [
        Vector3.UnitX,
        -Vector3.UnitX,
        Vector3.UnitY,
        -Vector3.UnitY,
        Vector3.UnitZ,
        -Vector3.UnitZ,
    ];

    public static Mesh Quad(float width = 1, float height = 1) =>
        new MeshBuilder()
            .AddGrid(
                2,
                2,
                (x, y) => new(new((x - 0.5f) * width, (y - 0.5f) * height, 0), -Vector3.UnitZ, new(x, y))
            )
            .Build();

    public static Mesh Box(Vector3 size) => RoundedBox(size, 0, segments: 0);

    /// <param name="segments">Steps in each half of an edge's rounding.</param>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 1)
    {
        var half = size / 2;
        radius = Math.Min(radius, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var core = half - new Vector3(radius);
        var lines = 2 * (segments + 1);
        var builder = new MeshBuilder();
        foreach (var outward in Sides)
        {
            var up = outward.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(outward, up);
            builder.AddGrid(
                lines,
                lines,
                (column, row) =>
                {
                    var (x, y) = (Line(column), Line(row));
                    var normal = Vector3.Normalize(outward + right * x.Slope + up * y.Slope);
                    var position = (outward + right * x.Side + up * y.Side) * core + normal * radius;
                    var unit = position / size;
                    return new(
                        position,
                        normal,
                        new(Vector3.Dot(unit, right) + 0.5f, Vector3.Dot(unit, up) + 0.5f)
                    );
                }
            );
        }
        return builder.Build();

        // A side owns its flat middle and the first 45 degrees of the rounding all around it.
        (int Side, float Slope) Line(int index)
        {
            var (side, step) = index <= segments ? (-1, segments - index) : (1, index - segments - 1);
            return (side, step == 0 ? 0 : side * MathF.Tan(MathF.PI / 4 * step / segments));
        }
    }

    /// <summary>
    /// A tile to lay on a surface, such as a sticker. Its open back is at z = 0, and a bevel rises from the rim to
    /// its front at z = -<paramref name="thickness"/>.
    /// </summary>
    /// <param name="segments">Steps in each corner.</param>
    public static Mesh RoundedPlate(Vector2 size, CornerRadii radii, float thickness = 0, int segments = 5)
    {
        var rim = Rim(size, radii, segments).ToArray();
        var builder = new MeshBuilder();
        for (var i = 0; i < rim.Length; i++)
            builder.AddVertex(At(i, front: true));

        // Each corner's own fan, then one across what they leave: long slivers would cost a software renderer dearly.
        var perCorner = segments + 1;
        for (var corner = 0; corner < 4; corner++)
            builder.AddFan(corner * perCorner, perCorner);
        for (var i = 2; i < 8; i++)
            builder.AddTriangle(0, Cut(i - 1), Cut(i));
        if (thickness > 0)
            builder.AddGrid(rim.Length + 1, 2, (i, row) => At(i % rim.Length, front: row == 0));
        return builder.Build();

        // The ends of the corners, in order around the rim.
        int Cut(int index) => index / 2 * perCorner + index % 2 * segments;

        Vertex At(int index, bool front)
        {
            var (point, outward) = rim[index];
            if (front)
                point -= outward * thickness;
            var normal = front ? -Vector3.UnitZ : new(outward, 0);
            return new(new(point, front ? -thickness : 0), normal, point / size + new Vector2(0.5f));
        }
    }

    /// <summary>Four flat leaves that meet in the middle. A quarter turn leaves it looking the same.</summary>
    public static Mesh Rosette(float size)
    {
        var side = 0.47f * size;
        var leaf = RoundedPlate(new(side), new(side / 2, 0, side / 2, 0));
        var builder = new MeshBuilder();
        for (var quarter = 0; quarter < 4; quarter++)
            builder.Add(
                leaf,
                Matrix4x4.CreateTranslation((size - side) / 2, (size - side) / 2, 0)
                    * Matrix4x4.CreateRotationZ(quarter * MathF.PI / 2)
            );
        return builder.Build();
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 32)
    {
        var rings = segments / 2;
        var directions = Enumerable
            .Range(0, rings + 1)
            .Select(ring => Direction(MathF.PI * ((float)ring / rings - 0.5f)));
        return Lathe([.. directions.Select(normal => (normal * radius, normal))], segments);
    }

    /// <summary>Upright and closed at both ends. A top radius of 0 makes a cone.</summary>
    public static Mesh Cylinder(float radius, float height, float? topRadius = null, int segments = 32)
    {
        Vector2 bottom = new(radius, -height / 2),
            top = new(topRadius ?? radius, height / 2);
        var side = Vector2.Normalize(new(height, bottom.X - top.X));
        return Lathe(
            [
                (bottom with { X = 0 }, -Vector2.UnitY),
                (bottom, -Vector2.UnitY),
                (bottom, side),
                (top, side),
                (top, Vector2.UnitY),
                (top with { X = 0 }, Vector2.UnitY),
            ],
            segments
        );
    }

    /// <summary>Spins a profile about the y axis. Its x is the distance from the axis, and it runs upwards on the outside.</summary>
    public static Mesh Lathe(IReadOnlyList<(Vector2 Point, Vector2 Normal)> profile, int segments = 32) =>
        new MeshBuilder()
            .AddGrid(
                segments + 1,
                profile.Count,
                (column, row) =>
                {
                    var uv = new Vector2((float)column / segments, row / (profile.Count - 1f));
                    return new(Spin(profile[row].Point, uv.X), Spin(profile[row].Normal, uv.X), uv);
                }
            )
            .Build();

    /// <summary>A level disc that fades out towards its rim, for <see cref="MeshMaterial.Shadow"/>.</summary>
    public static Mesh GroundShadow(float radius)
    {
        const int Segments = 32,
            Rings = 10;
        return new MeshBuilder()
            .AddGrid(
                Segments + 1,
                Rings + 1,
                (column, ring) =>
                {
                    var inwards = (float)ring / Rings;
                    var position = Spin(new(radius * (1 - inwards), 0), (float)column / Segments);
                    var density = Ease.InOut(Maths.InverseLerp(0, 0.7f, inwards));
                    return new(position, Vector3.UnitY, default, Color.White.WithAlpha(density));
                }
            )
            .Build();
    }

    /// <summary>A rounded rectangle's outline, clockwise from the left end of its top left corner.</summary>
    static IEnumerable<(Vector2 Point, Vector2 Outward)> Rim(Vector2 size, CornerRadii radii, int segments)
    {
        (Vector2 Sign, float Radius)[] corners =
        [
            (new(-1, 1), radii.TopLeft),
            (new(1, 1), radii.TopRight),
            (new(1, -1), radii.BottomRight),
            (new(-1, -1), radii.BottomLeft),
        ];
        foreach (var (index, corner) in corners.Index())
        {
            var radius = Math.Min(corner.Radius, Math.Min(size.X, size.Y) / 2);
            var centre = corner.Sign * (size / 2 - new Vector2(radius));
            for (var step = 0; step <= segments; step++)
            {
                var outward = Direction(MathF.PI * (1 - (index + (float)step / segments) / 2));
                yield return (centre + outward * radius, outward);
            }
        }
    }

    static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    static Vector3 Spin(Vector2 profilePoint, float turns)
    {
        var (sin, cos) = float.SinCosPi(2 * turns);
        return new(-profilePoint.X * sin, profilePoint.Y, profilePoint.X * cos);
    }
}
