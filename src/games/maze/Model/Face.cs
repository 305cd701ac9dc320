/*
 * Stores a square of cells in one flat array and links the face to its neighbours by direction.
 * The constructor makes the cells, but the links are set later, once all the faces exist, and
 * border lookups depend on them.
 */
namespace Mazer;

/// <summary>The square of cells on one side of the cube.</summary>
public sealed class Face
{
    public Face(int width, FaceColor color)
    {
        (this.width, this.color) = (width, color);
        cells = new Cell[size];
        // With x outermost, cell ids rise column by column, although the array is laid out by
        // rows.
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            cells[CellIndex(x, y)] = new(new(color, x, y));
    }

    public int width { get; }
    public int height => width;
    public int size => width * height;
    public FaceColor color { get; }
    public Cell[] cells { get; }

    /// <summary>By <see cref="Direction"/>.</summary>
    public Face[] connectedFaces { get; internal set; } = [];

    /// <summary>
    /// Needs x below width: at width 5, (5, 0) would give 5, which is (0, 1).
    /// </summary>
    public int CellIndex(int x, int y) => x + y * width;

    public Cell GetCell(int x, int y) => cells[CellIndex(x, y)];

    public Face GetConnectedFace(Direction direction) => connectedFaces[(int)direction];

    /// <summary>Which of this face's borders another lies across.</summary>
    public Direction BorderWith(Face other) =>
        other == this ? throw new ArgumentException("Can't get neighbour of same face")
        : Array.IndexOf(connectedFaces, other) is >= 0 and var border ? (Direction)border
        : throw new ArgumentException("Face not connected to the current");
}
