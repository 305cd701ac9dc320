using System.Numerics;
using static Velmora.Simulator.CubeColor;

namespace Velmora.Simulator;

/// <summary>
/// Where faces and stickers lie in the cube's own frame, with pieces one unit apart. A place is a sticker's index:
/// nine to a face, the centre first and then the ring, clockwise from the top left.
/// </summary>
static class Geometry
{
    public const int PlacesPerFace = 9;
    public const int Places = 6 * PlacesPerFace;

    static readonly Vector3[] Normals =
    [
        new(-1, 0, 0),
        new(1, 0, 0),
        new(0, 1, 0),
        new(0, -1, 0),
        new(0, 0, 1),
        new(0, 0, -1),
    ];
    static readonly CubeColor[] Above = [White, White, Orange, Red, White, White];
    static readonly (int Right, int Up)[] Cells =
    [
        (0, 0),
        (-1, 1),
        (0, 1),
        (1, 1),
        (1, 0),
        (1, -1),
        (0, -1),
        (-1, -1),
        (-1, 0),
    ];

    public static IReadOnlyList<CubeColor> Faces { get; } = Enum.GetValues<CubeColor>();

    extension(CubeColor face)
    {
        /// <summary>Points out of the face. A positive angle about it is a clockwise turn.</summary>
        public Vector3 Normal => Normals[(int)face];

        public CubeColor Opposite => (CubeColor)((int)face ^ 1);
    }

    public static CubeColor FaceToward(Vector3 direction) =>
        Faces.MaxBy(face => Vector3.Dot(face.Normal, direction));

    public static CubeColor FaceOf(int place) => (CubeColor)(place / PlacesPerFace);

    /// <summary>The position of the piece that carries the sticker at a place.</summary>
    public static Vector3 PieceOf(int place)
    {
        var face = FaceOf(place);
        var up = Above[(int)face].Normal;
        var cell = Cells[place % PlacesPerFace];
        return face.Normal + cell.Right * Vector3.Cross(face.Normal, up) + cell.Up * up;
    }

    public static int PlaceOf(Vector3 piece, CubeColor face) =>
        Enumerable
            .Range((int)face * PlacesPerFace, PlacesPerFace)
            .MinBy(place => Vector3.DistanceSquared(PieceOf(place), piece));

    /// <summary>Where a clockwise quarter turn of a face takes the sticker at a place.</summary>
    public static int PlaceAfterTurn(int place, CubeColor turned)
    {
        var piece = PieceOf(place);
        var axis = turned.Normal;
        if (Vector3.Dot(piece, axis) < 1)
            return place;
        return PlaceOf(QuarterTurn(piece, axis), FaceToward(QuarterTurn(FaceOf(place).Normal, axis)));
    }

    /// <summary>
    /// Turns a point a clockwise quarter about a face's normal, as <c>Quaternion.AngleAxis(90, normal)</c> does, and
    /// exactly for whole numbers. The quaternion's arithmetic picks its instructions by the processor, and code
    /// compiled ahead of time that leans on it is compiled again at the start.
    /// </summary>
    static Vector3 QuarterTurn(Vector3 point, Vector3 normal) =>
        Vector3.Dot(normal, point) * normal + Vector3.Cross(normal, point);
}
