using System.Numerics;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>
/// The state of one 3x3x3 cube: its pieces, its orientation in space and its battery. Not thread-safe; events
/// are raised synchronously.
/// </summary>
public sealed partial class CubeModel
{
    public const float DefaultSnapAngle = 55;

    /// <summary>Builds a solved cube.</summary>
    /// <param name="snapAngle">Degrees that a face must travel to count as turned.</param>
    public CubeModel(float snapAngle = DefaultSnapAngle)
    {
        this.snapAngle = snapAngle;
        // Plain loops: a new cube is the first thing that reading a state or solving one does, before the queries
        // over its integers could have been compiled.
        faces = new Face[Face.Count];
        for (int id = 0; id < Face.Count; id++)
            faces[id] = new Face(id, snapAngle);

        List<Piece> made = [.. faces];
        foreach (var face in faces)
        {
            var ring = new Piece[Face.RingSize];
            for (int i = 0; i < Face.RingSize; i++)
                ring[i] = PieceFor(Face.SlotAt(face.id, i));
            face.Init(ring);
            face.ConnectNeighbors(faces);
            face.onRotation += FaceRotated;
        }
        pieces = [.. made];
        edges = [.. made.OfType<Edge>()];
        corners = [.. made.OfType<Corner>()];

        Piece PieceFor(int[] slot)
        {
            Piece piece =
                slot.Length == 2 ? new Edge(slot[0], slot[1]) : new Corner(slot[0], slot[1], slot[2]);
            if (made.Find(piece.ComparePiece) is { } existing)
                return existing;
            made.Add(piece);
            return piece;
        }
    }

    /// <summary>Raised once per quarter turn of any face, after the face's own events.</summary>
    public event Action<Rotation>? afterRotation;

    /// <summary>Raised before a valid full state is loaded.</summary>
    public event Action? beforeFullState;

    /// <summary>Raised after a full state is loaded, and by <see cref="BoradcastState"/>.</summary>
    public event Action? afterFullState;

    /// <summary>
    /// Raised after <see cref="afterFullState"/> if the state was another position, as when turns were missed. Whatever
    /// was worked out from the earlier position no longer holds.
    /// </summary>
    public event Action? AfterJump;

    public float snapAngle { get; }

    /// <summary>The orientation in space as the cube reported it; not necessarily of unit length.</summary>
    public Quaternion rotation { get; set; } = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * MathF.PI);

    /// <summary>The battery level as a fraction from 0 to 1.</summary>
    public float batteryPercent { get; set; } = 0.99f;

    /// <summary>The six faces by id, then the twenty edges and corners.</summary>
    public Piece[] pieces { get; }

    /// <summary>By face id.</summary>
    public Face[] faces { get; }

    public Edge[] edges { get; }
    public Corner[] corners { get; }

    /// <summary>A solved cube turned by a text in <see cref="StandardNotation"/>.</summary>
    public static CubeModel FromMoves(string moves)
    {
        var model = new CubeModel();
        model.Play(moves);
        return model;
    }

    /// <summary>A cube loaded with a full-state string.</summary>
    public static CubeModel FromFullState(string state)
    {
        var model = new CubeModel();
        model.HandleFullState(state);
        return model;
    }

    /// <summary>Turns the cube by a text in <see cref="StandardNotation"/>.</summary>
    public void Play(string moves) => StandardNotation.ToTurns(moves).ForEach(RotateFace);

    /// <summary>Makes a quarter turn as if the cube had reported it. Any other move is refused.</summary>
    public void RotateFace(Rotation rotation)
    {
        EnumConverter.Convert(rotation, out int id, out bool reverse);
        faces[id].orientation = CubeStatics.Wrap(faces[id].orientation + (reverse ? -90 : 90));
    }

    /// <summary>Sets a face's angle without turning it.</summary>
    public void RotateFace(int f, float orientation) => faces[f].ChangeOrientation(orientation);

    /// <summary>Repaints a face's ring with the given colours, by ring position. No piece moves.</summary>
    public void SwapFaceEdges(int f, IEnumerable<int> newIds) =>
        faces[f].SwapEdgeIds([.. newIds.Select(color => faces[color])]);

    /// <summary>A new array of the six face hashes, by face id.</summary>
    public int[] GetHash() => Array.ConvertAll(faces, face => face.stateHash);

    public bool IsSolved() => Array.TrueForAll(faces, face => face.isSolved);

    /// <summary>Has every listener read the whole cube again.</summary>
    public void BoradcastState() => afterFullState?.Invoke();

    /// <summary>The piece now in the slot where the faces of these colours meet.</summary>
    public Piece TriangulatePosition(int color1, int? color2 = null, int? color3 = null) =>
        color2 is { } second
            ? faces[color1].Triangulate(faces[second], color3 is { } third ? faces[third] : null)
            : faces[color1];

    /// <summary>The piece now in the home slot of <paramref name="piece"/>.</summary>
    public Piece TriangulatePosition(Piece piece) =>
        TriangulatePosition(
            piece.Color(0),
            piece.facing.ElementAtOrDefault(1)?.orig,
            piece.facing.ElementAtOrDefault(2)?.orig
        );

    public override string ToString() => string.Concat(faces.Select(face => $"{face}\n\n"));

    void FaceRotated(Rotation turn) => afterRotation?.Invoke(turn);
}
