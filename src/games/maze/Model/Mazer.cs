using static Mazer.FaceColor;

namespace Mazer;

/// <summary>A maze over all six faces of a cube. It has every wall until a <see cref="MazeGenerator"/> carves it.</summary>
public sealed class Mazer
{
    /// <summary>For each face, those across its upper, right, lower and left border.</summary>
    static readonly FaceColor[][] Layout =
    [
        [Blue, Red, Green, Orange],
        [Green, Red, Blue, Orange],
        [White, Orange, Yellow, Red],
        [White, Red, Yellow, Orange],
        [White, Blue, Yellow, Green],
        [White, Green, Yellow, Blue],
    ];

    public Mazer(int width)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        this.width = width;
        faces = [.. Enum.GetValues<FaceColor>().Select(color => new Face(width, color))];
        foreach (var face in faces)
            face.connectedFaces = [.. Layout[(int)face.color].Select(GetFace)];
        startCell = endCell = faces[0].cells[0];
    }

    /// <summary>By <see cref="FaceColor"/>.</summary>
    public Face[] faces { get; }

    public int width { get; }
    public int height => width;
    public Cell startCell { get; set; }
    public Cell endCell { get; set; }
    public IEnumerable<Cell> Cells => faces.SelectMany(face => face.cells);

    /// <summary>The maze that a width of at least 2 and a seed stand for.</summary>
    public static Mazer Carved(int width, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 2);
        var mazer = new Mazer(width);
        new MazeGenerator(mazer, seed).Generate(mazer.GetCell(1, 1, White));
        return mazer;
    }

    public Face GetFace(FaceColor color) => faces[(int)color];

    public Cell GetCell(int x, int y, FaceColor color) => GetFace(color).GetCell(x, y);

    public Cell GetCell(Position position) => GetCell(position.x, position.y, position.faceColor);

    /// <summary>In the order of <see cref="Direction"/>.</summary>
    public NeighbourInfo[] GetNeighbours(Position position) =>
        [.. Enum.GetValues<Direction>().Select(direction => GetNeighbour(direction, position))];

    public NeighbourInfo GetNeighbour(Direction direction, Position position)
    {
        var (face, last) = (GetFace(position.faceColor), width - 1);
        var (_, x, y) = position;
        var (nextX, nextY, clockwiseAlongBorder) = direction switch
        {
            Direction.Up => (x, y + 1, x),
            Direction.Right => (x + 1, y, last - y),
            Direction.Down => (x, y - 1, last - x),
            _ => (x - 1, y, y),
        };
        if (nextX >= 0 && nextX <= last && nextY >= 0 && nextY <= last)
            return new(face.GetCell(nextX, nextY), direction, (Direction)(((int)direction + 2) % 4));

        // What is clockwise along a shared border for one face is anticlockwise for the other.
        var across = face.GetConnectedFace(direction);
        var (entry, along) = (across.BorderWith(face), last - clockwiseAlongBorder);
        var cell = entry switch
        {
            Direction.Up => across.GetCell(along, last),
            Direction.Right => across.GetCell(last, last - along),
            Direction.Down => across.GetCell(last - along, 0),
            _ => across.GetCell(0, along),
        };
        return new(cell, direction, entry);
    }
}
