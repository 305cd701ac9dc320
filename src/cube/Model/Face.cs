using Dravena.DataTools;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>
/// A centre with the ring of eight pieces around it. The pieces are shared with the neighbours' rings. Events
/// are raised synchronously, once the whole cube is consistent again.
/// </summary>
public sealed partial class Face(int id, float snapAngle) : Piece([new(id)])
{
    static readonly float[] absolutes = [0, 90, 180, 270];

    readonly Dictionary<Direction, Face> neighborBySide = [];
    readonly Dictionary<Face, Direction> neighborsCrossRef = [];
    readonly Piece[] side = new Piece[3];
    float liveAngle;
    bool? solved;

    /// <summary>Raised first after each quarter turn of this face.</summary>
    public event Action? onFullStep;

    /// <summary>Raised after <see cref="onFullStep"/>, with whether the turn was clockwise.</summary>
    public event Action<Face, bool>? onSpecificFullStep;

    /// <summary>Raised last in each quarter turn.</summary>
    public event Action<Rotation>? onRotation;

    /// <summary>Raised after every change of <see cref="orientation"/> and the turns it caused.</summary>
    public event Action<Face>? onOrientationChanged;

    /// <summary>Raised when a neighbour's turn or a recolouring has changed the ring.</summary>
    public event Action? onEdgesChanged;

    /// <summary>Raised after <see cref="ChangeOrientation"/>.</summary>
    public event Action<Face>? onResetOrientation;

    public byte id { get; } = (byte)id;

    /// <summary>Degrees from the last quarter position at which the face turns.</summary>
    public float snapAngle { get; } = snapAngle;

    /// <summary>Degrees from the last quarter position beyond which the face turns twice.</summary>
    public float wideSnapAngle => snapAngle + 90;

    /// <summary>The last quarter position: 0, 90, 180 or 270 degrees.</summary>
    public float absoluteOrientation { get; private set; }

    /// <summary>The live angle of the centre, in degrees clockwise. Setting it far enough turns the face.</summary>
    public float orientation
    {
        get => liveAngle;
        set
        {
            liveAngle = value;
            float travel = CubeStatics.Delta(absoluteOrientation, value);
            if (Math.Abs(travel) >= snapAngle)
            {
                SnapToNearestQuarter();
                Turn(travel > 0, quarters: Math.Abs(travel) > wideSnapAngle ? 2 : 1);
            }
            onOrientationChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// The quarter position that the pieces have reached while a turn's events are raised, before the new angle is
    /// announced; null at all other times. Between the quarters of a half turn it trails <see cref="absoluteOrientation"/>.
    /// </summary>
    internal float? MidTurnAngle { get; private set; }

    /// <summary>The pieces around the centre, by ring position.</summary>
    public EdgeArr edges { get; private set; } = new(RingSize);

    public IReadOnlyDictionary<Direction, Face> neighbors => neighborBySide;

    /// <summary>The whole layer is solved, side stickers included.</summary>
    public bool isSolved => solved ??= edges.All(piece => piece.inPlace);

    /// <summary>The nine colours in reading order, three bits each; bits 12-14 are the centre.</summary>
    public int stateHash => CalculateHash();

    /// <summary>The colour at a row-major grid cell, 0 to 8.</summary>
    public byte this[int i] => i == Cells / 2 ? id : ColorAt(TransformIndex(i));

    public static implicit operator byte(Face face) => face.id;

    /// <summary>The colour that this face shows at a ring position.</summary>
    public byte ColorAt(int position) => edges[position][(Direction)id];

    public void Init(IReadOnlyCollection<Piece> pieces)
    {
        edges = new(pieces);
        solved = null;
    }

    /// <param name="faces">All six faces, by id.</param>
    public void ConnectNeighbors(IReadOnlyList<Face> faces)
    {
        foreach (var direction in Sides)
        {
            var neighbor = faces[Neighbor(id, direction)];
            neighborBySide[direction] = neighbor;
            neighborsCrossRef[neighbor] = direction;
        }
    }

    /// <summary>Sets the angle without turning the face.</summary>
    public void ChangeOrientation(float orientation)
    {
        liveAngle = orientation;
        SnapToNearestQuarter();
        onResetOrientation?.Invoke(this);
    }

    /// <summary>Moves the pieces by a quarter turn, clockwise when <paramref name="forward"/>. The angle stays.</summary>
    public void Spin(bool forward)
    {
        solved = null;
        edges.Shift(forward ? 2 : -2);
        foreach (var direction in Sides)
        {
            var to = neighborBySide[direction];
            var from = neighborBySide[ShiftDirection(direction, !forward)];

            // A neighbour runs along the shared side the other way round.
            edges.CopyInReverse(side, DirectionToStart(direction));
            to.ShiftEdges(this, side);
            side[forward ? 2 : 0].Spin(id, from.id, to.id);
            side[1].Spin(id, from.id, to.id);
        }

        onFullStep?.Invoke();
        onSpecificFullStep?.Invoke(this, forward);
        foreach (var direction in Sides)
            neighborBySide[direction].onEdgesChanged?.Invoke();
        onRotation?.Invoke(ToRotation(id, forward));
    }

    /// <summary>Takes three pieces into the side of the ring that touches <paramref name="originator"/>.</summary>
    public void ShiftEdges(Face originator, Piece[] relevantEdges)
    {
        edges.Swap(relevantEdges, DirectionToStart(FindNeighbor(originator)));
        solved = null;
    }

    /// <summary>Repaints this face's stickers, by ring position, in the centre colours of the given faces.</summary>
    public void SwapEdgeIds(IReadOnlyList<Face> ids)
    {
        for (int i = 0; i < ids.Count; i++)
            edges[i].ChangeIdentity(id, ids[i].id);

        // The repainted pieces belong to the neighbours' layers too.
        solved = null;
        foreach (var neighbor in neighborBySide.Values)
            neighbor.solved = null;
        onEdgesChanged?.Invoke();
    }

    public Direction FindNeighbor(Face neighbor) =>
        neighborsCrossRef.TryGetValue(neighbor, out var direction)
            ? direction
            : throw new ImpossibleNeighbor(neighbor.id, id);

    /// <summary>The edge shared with one neighbour, or the corner shared with two.</summary>
    public Piece Triangulate(Face dir1, Face? dir2 = null) =>
        edges[DirectionToIndex(neighborsCrossRef[dir1], dir2 is null ? null : neighborsCrossRef[dir2])];

    public int CalculateHash()
    {
        int hash = 0;
        for (int i = 0; i < Cells; i++)
            hash |= Symetrical(i) << (3 * i);
        return hash;
    }

    /// <summary>The colour at a reading position of the hash.</summary>
    public byte Symetrical(int i) =>
        CubeStatics.SymetricalIndexTransform(id, i) is >= 0 and var position ? ColorAt(position) : id;

    public override bool ComparePiece(Piece? other) => other is Face && base.ComparePiece(other);

    public override string ToString()
    {
        const string rule = "---------------------------------------------";
        return string.Join(
            '\n',
            $"{edges[0]} | {edges[1]} | {edges[2]}",
            rule,
            $"{edges[7]}       |       {id}       | {edges[3]}",
            rule,
            $"{edges[6]} | {edges[5]} | {edges[4]}"
        );
    }

    void Turn(bool forward, int quarters)
    {
        try
        {
            for (int toCome = quarters - 1; toCome >= 0; toCome--)
            {
                MidTurnAngle = CubeStatics.Wrap(absoluteOrientation - toCome * (forward ? 90 : -90));
                Spin(forward);
            }
        }
        finally
        {
            MidTurnAngle = null;
        }
    }

    void SnapToNearestQuarter()
    {
        // The first of the nearest quarters, in a plain loop: a query over floats would be compiled at its first use.
        var nearest = absolutes[0];
        for (int quarter = 1; quarter < absolutes.Length; quarter++)
            if (Distance(absolutes[quarter]) < Distance(nearest))
                nearest = absolutes[quarter];
        absoluteOrientation = nearest;

        float Distance(float quarter) => Math.Abs(CubeStatics.Delta(quarter, liveAngle));
    }

    /// <summary>The ring of pieces around a centre.</summary>
    public sealed class EdgeArr : CircularBuffer<Piece>
    {
        public EdgeArr(int size)
            : base(size) { }

        public EdgeArr(IReadOnlyCollection<Piece> pieces)
            : base(pieces) { }
    }
}
