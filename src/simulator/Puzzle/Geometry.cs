using System.Numerics;
using Velmora.Engine;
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
        if (Vector3.Dot(piece, turned.Normal) < 1)
            return place;
        var turn = Quaternion.AngleAxis(90, turned.Normal);
        return PlaceOf(turn.Rotate(piece), FaceToward(turn.Rotate(FaceOf(place).Normal)));
    }
}
