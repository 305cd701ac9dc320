using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// A cube as the permutation and orientation of its pieces, from which the small integers that the search
/// works on are read. Setting such a coordinate makes the cube one of those that have it. A new one is solved.
/// </summary>
public sealed class CoordCube
{
    public const int N_TWIST = 2187;
    public const int N_FLIP = 2048;
    public const int N_SLICE1 = 495;
    public const int N_SLICE2 = 24;
    public const int N_PARITY = 2;
    public const int N_URFtoDLF = 20160;
    public const int N_FRtoBR = 11880;
    public const int N_URtoUL = 1320;
    public const int N_UBtoDF = 1320;
    public const int N_URtoDF = 20160;
    public const int N_URFtoDLB = 40320;
    public const int N_URtoBR = 479001600;
    public const int N_MOVE = FaceMoves.Count;

    // Pieces are numbered from 1 by their homes, in this order.
    static readonly CubeFlag[] Corners = Places("UFR UFL UBL URB DFR DFL DBL DRB");
    static readonly CubeFlag[] Edges = Places("URS UFM ULS UBM DRS DFM DLS DBM FRE FLE BLE RBE");

    static readonly PieceGroup SixCorners = new(First: 1, Count: 6);
    static readonly PieceGroup AllCorners = new(First: 1, Count: 8);
    static readonly PieceGroup FirstEdges = new(First: 1, Count: 3);
    static readonly PieceGroup NextEdges = new(First: 4, Count: 3);
    static readonly PieceGroup SixEdges = new(First: 1, Count: 6);
    static readonly PieceGroup SliceEdges = new(First: 9, Count: 4, FromEnd: true);
    static readonly PieceGroup AllEdges = new(First: 1, Count: 12);

    static readonly CoordCube[] moves = Array.ConvertAll(FaceMoves.All, SolvedAfter);

    readonly byte[] co = new byte[8];
    readonly byte[] eo = new byte[12];
    readonly byte[] cp = [1, 2, 3, 4, 5, 6, 7, 8];
    readonly byte[] ep = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    public CoordCube() { }

    /// <summary>Reads a cube relative to its target, so that solving the result leads to that target.</summary>
    public CoordCube(Kestrov cube)
    {
        Read(cube, Corners, cp, co);
        Read(cube, Edges, ep, eo);
    }

    /// <summary>The number of the corner at each place.</summary>
    public IReadOnlyList<byte> CornerPermutation => cp;

    /// <summary>The number of the edge at each place.</summary>
    public IReadOnlyList<byte> EdgePermutation => ep;

    /// <summary>The orientations of the corners.</summary>
    public int Twist
    {
        get => RankOrientations(co, 3);
        set => PlaceOrientations(value, co, 3);
    }

    /// <summary>The orientations of the edges.</summary>
    public int Flip
    {
        get => RankOrientations(eo, 2);
        set => PlaceOrientations(value, eo, 2);
    }

    /// <summary>The parity of the corner permutation.</summary>
    public int Parity
    {
        get
        {
            var inversions = 0;
            for (var i = 1; i < cp.Length; i++)
            {
                for (var earlier = 0; earlier < i; earlier++)
                    inversions += cp[earlier] > cp[i] ? 1 : 0;
            }
            return inversions % 2;
        }
    }

    /// <summary>The four edges of the middle layer; below <see cref="N_SLICE2"/> while they lie in it.</summary>
    public int FRtoBR
    {
        get => SliceEdges.Rank(ep);
        set => SliceEdges.Place(value, ep);
    }

    /// <summary>Corners 1 to 6.</summary>
    public int URFtoDLF
    {
        get => SixCorners.Rank(cp);
        set => SixCorners.Place(value, cp);
    }

    /// <summary>Edges 1 to 3.</summary>
    public int URtoUL
    {
        get => FirstEdges.Rank(ep);
        set => FirstEdges.Place(value, ep);
    }

    /// <summary>Edges 4 to 6.</summary>
    public int UBtoDF
    {
        get => NextEdges.Rank(ep);
        set => NextEdges.Place(value, ep);
    }

    /// <summary>Edges 1 to 6; below <see cref="N_URtoDF"/> while none lies in the middle layer.</summary>
    public int URtoDF
    {
        get => SixEdges.Rank(ep);
        set => SixEdges.Place(value, ep);
    }

    /// <summary>All corners.</summary>
    public int URFtoDLB
    {
        get => AllCorners.Rank(cp);
        set => AllCorners.Place(value, cp);
    }

    /// <summary>All edges.</summary>
    public int URtoBR
    {
        get => AllEdges.Rank(ep);
        set => AllEdges.Place(value, ep);
    }

    /// <summary>The <see cref="URtoDF"/> of a cube with both coordinates; -1 when their edges collide.</summary>
    internal static int Merge(int urToUl, int ubToDf)
    {
        Span<byte> merged = stackalloc byte[Edges.Length];
        Span<byte> other = stackalloc byte[Edges.Length];
        FirstEdges.Place(urToUl, merged);
        NextEdges.Place(ubToDf, other);
        for (var place = 0; place < merged.Length; place++)
        {
            if (!FirstEdges.Contains(merged[place]))
                merged[place] = NextEdges.Contains(other[place]) ? other[place] : (byte)0;
            else if (NextEdges.Contains(other[place]))
                return -1;
        }
        return SixEdges.Rank(merged);
    }

    /// <summary>Becomes <paramref name="start"/>, which is another cube, after one of the search's moves.</summary>
    internal void SetToMoved(CoordCube start, int move)
    {
        var turn = moves[move];
        for (var i = 0; i < cp.Length; i++)
        {
            cp[i] = start.cp[turn.cp[i] - 1];
            co[i] = (byte)((start.co[turn.cp[i] - 1] + turn.co[i]) % 3);
        }
        for (var i = 0; i < ep.Length; i++)
        {
            ep[i] = start.ep[turn.ep[i] - 1];
            eo[i] = (byte)(start.eo[turn.ep[i] - 1] ^ turn.eo[i]);
        }
    }

    static CubeFlag[] Places(string names) =>
        [.. names.Split(' ').Select(name => CubeFlagService.Parse(name))];

    static CoordCube SolvedAfter(int move)
    {
        var cube = new Kestrov();
        cube.RotateLayer(FaceMoves.ToLayerMove(move));
        return new CoordCube(cube);
    }

    static void Read(Kestrov cube, CubeFlag[] places, byte[] permutation, byte[] orientations)
    {
        for (var i = 0; i < places.Length; i++)
        {
            var piece = cube.CubeAt(places[i]);
            permutation[i] = (byte)(Array.IndexOf(places, cube.GetTargetFlags(piece)) + 1);
            orientations[i] = (byte)Solvability.GetOrientation(cube, piece);
        }
    }

    // The last orientation is left out of the rank, as the others determine it.
    static int RankOrientations(ReadOnlySpan<byte> orientations, int states)
    {
        var rank = 0;
        foreach (var orientation in orientations[..^1])
            rank = rank * states + orientation;
        return rank;
    }

    static void PlaceOrientations(int rank, Span<byte> orientations, int states)
    {
        var sum = 0;
        for (var i = orientations.Length - 2; i >= 0; i--, rank /= states)
            sum += orientations[i] = (byte)(rank % states);
        orientations[^1] = (byte)((states - sum % states) % states);
    }
}
