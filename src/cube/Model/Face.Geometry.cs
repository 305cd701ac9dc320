using Velmora.Common;
using static Velmora.Common.Direction;

namespace Velmora.Cube;

// The fixed geometry of a face. Seen from outside with its Up neighbour on top, the ring runs clockwise from
// the top-left corner:  0 1 2
//                       7 . 3
//                       6 5 4
public sealed partial class Face
{
    public const int Count = 6;
    public const int RingSize = 8;
    public const int Cells = 9;

    static readonly Direction[] Sides = [Up, Down, Right, Left];

    // By face id, the face beyond each of Sides.
    static readonly Direction[][] NeighborTable =
    [
        [Up, Down, Back, Front],
        [Up, Down, Front, Back],
        [Back, Front, Right, Left],
        [Front, Back, Right, Left],
        [Up, Down, Right, Left],
        [Up, Down, Left, Right],
    ];

    // By ring position, the sides that the piece there touches.
    static readonly Direction[][] SidesOfPosition =
    [
        [Left, Up],
        [Up],
        [Up, Right],
        [Right],
        [Right, Down],
        [Down],
        [Down, Left],
        [Left],
    ];

    static readonly int[] PositionOfCell = [0, 1, 2, 7, -1, 3, 6, 5, 4];

    /// <summary>The id of the face beyond one side of a face.</summary>
    public static byte Neighbor(int face, Direction dir)
    {
        int side = Array.IndexOf(Sides, dir);
        return face is >= 0 and < Count && side >= 0
            ? (byte)NeighborTable[face][side]
            : throw new InvalidNeighborInput(face, dir);
    }

    /// <summary>The ids of the faces that meet at a ring position: the face itself, then its neighbours.</summary>
    public static int[] SlotAt(int face, int position) =>
        [face, .. SidesOfPosition[position].Select(side => (int)Neighbor(face, side))];

    /// <summary>The first of a side's three ring positions.</summary>
    public static int DirectionToStart(Direction dir) =>
        dir switch
        {
            Up => 0,
            Right => 2,
            Down => 4,
            Left => 6,
            _ => throw new InvalidDirectionInput(dir),
        };

    /// <summary>The next side, clockwise when <paramref name="forward"/>.</summary>
    public static Direction ShiftDirection(Direction dir, bool forward) =>
        dir switch
        {
            Up => forward ? Right : Left,
            Right => forward ? Down : Up,
            Down => forward ? Left : Right,
            Left => forward ? Up : Down,
            _ => throw new InvalidDirectionInput(dir),
        };

    /// <summary>The ring position of the edge on one side or of the corner between two; else -1.</summary>
    public static int DirectionToIndex(Direction dir1, Direction? dir2 = null) =>
        Array.FindIndex(
            SidesOfPosition,
            sides =>
                dir2 is { } other
                    ? other != dir1 && sides.Contains(dir1) && sides.Contains(other)
                    : sides is [var only] && only == dir1
        );

    /// <summary>The ring position of a row-major grid cell; -1 for the centre and outside the grid.</summary>
    public static int TransformIndex(int index) => index is >= 0 and < Cells ? PositionOfCell[index] : -1;

    public static Rotation ToRotation(int id, bool forward) =>
        id is >= 0 and < Count ? EnumConverter.Parse(id, forward) : throw new InvalidFaceIndex(id);

    public sealed class InvalidNeighborInput(int face, Direction dir)
        : ArgumentException($"Could not match face {face} with direction {dir}");

    public sealed class InvalidDirectionInput(Direction dir)
        : ArgumentException($"Direction {dir} cannot be used as input");

    public sealed class InvalidFaceIndex(int index) : ArgumentException($"No face index {index}");

    public sealed class ImpossibleNeighbor(int face, int other)
        : ArgumentException($"Face {face} is not a neighbor of {other}");
}
