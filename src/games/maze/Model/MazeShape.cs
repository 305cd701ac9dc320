using System.Numerics;
using Velmora.Common;
using Velmora.Cube;

namespace Mazer;

/// <summary>Where a maze's parts lie, in the cube's own space: centred on the origin, with cells one unit wide.</summary>
public sealed class MazeShape(Mazer mazer)
{
    public const float WallThickness = 0.14f;

    static readonly VelmoraColor[] CubeColors =
    [
        .. Enum.GetNames<FaceColor>().Select(Enum.Parse<VelmoraColor>),
    ];

    public Mazer Mazer => mazer;

    /// <summary>From the middle to each floor.</summary>
    public float Half => mazer.width / 2f;

    public static VelmoraColor CubeColorOf(FaceColor color) => CubeColors[(int)color];

    public static Vector3 Normal(FaceColor color) => CubePose.Normal((int)CubeColorOf(color));

    /// <summary>The face that a point is over. Along an edge, that is the nearer one.</summary>
    public static FaceColor FaceUnder(Vector3 point)
    {
        var nearest = FaceColor.White;
        for (var color = nearest; color <= FaceColor.Orange; color++)
            if (Vector3.Dot(point, Normal(color)) > Vector3.Dot(point, Normal(nearest)))
                nearest = color;
        return nearest;
    }

    /// <summary>A direction on a face, as a unit vector.</summary>
    public Vector3 Along(FaceColor color, Direction direction) =>
        Normal(mazer.GetFace(color).GetConnectedFace(direction).color);

    /// <summary>The middle of a cell's floor.</summary>
    public Vector3 CenterOf(Cell cell)
    {
        var (color, x, y) = cell.position;
        return Normal(color) * Half
            + Along(color, Direction.Right) * (x + 0.5f - Half)
            + Along(color, Direction.Up) * (y + 0.5f - Half);
    }

    /// <summary>The cell of <see cref="FaceUnder"/> that is nearest to a point.</summary>
    public Cell CellUnder(Vector3 point) => CellUnder(point, FaceUnder(point));

    /// <summary>The cell of a face that is nearest to a point.</summary>
    public Cell CellUnder(Vector3 point, FaceColor color)
    {
        return mazer.GetCell(Index(Direction.Right), Index(Direction.Up), color);

        int Index(Direction axis) =>
            Math.Clamp((int)(Vector3.Dot(point, Along(color, axis)) + Half), 0, mazer.width - 1);
    }

    /// <summary>The walls that a cell owns: of two cells that share one, that is the one made first.</summary>
    public IEnumerable<Direction> WallsOwnedBy(Cell cell) =>
        from next in mazer.GetNeighbours(cell.position)
        where cell.HasWall(next.direction) && cell.id < next.cell.id
        select next.direction;

    /// <summary>
    /// A wall with the posts at both its ends. Wherever it touches an edge of the cube it stands out past the edge by
    /// its height, so it also closes the gutter that runs between two faces.
    /// </summary>
    public Slab Wall(Cell cell, Direction side, float height)
    {
        var color = cell.position.faceColor;
        var middle = CenterOf(cell) + Along(color, side) / 2;
        var reach = Vector3.Abs(Vector3.Cross(Normal(color), Along(color, side))) / 2;
        return new(-Widen(reach - middle), Widen(middle + reach));

        Vector3 Widen(Vector3 corner) => new(Outwards(corner.X), Outwards(corner.Y), Outwards(corner.Z));

        float Outwards(float at) => at + (at >= Half ? height : WallThickness / 2);
    }
}
