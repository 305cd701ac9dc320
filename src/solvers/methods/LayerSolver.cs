using KestrovsCubeLib.KestrovsCube;
using static KestrovsCubeLib.CubeFlag;

namespace KestrovsCubeLib.Solver;

/// <summary>
/// What the layer-by-layer methods share: the bottom cross and the words to talk about pieces.
/// Every set of pieces is a live query in the cube's piece order, so moves change its members.
/// </summary>
public abstract class LayerSolver : CubeSolver
{
    const bool Clockwise = true;
    const bool CounterClockwise = false;

    protected IEnumerable<Cube> Edges => Kestrov.Cubes.Where(piece => piece.IsEdge);
    protected IEnumerable<Cube> Corners => Kestrov.Cubes.Where(piece => piece.IsCorner);

    protected static bool IsIn(Cube piece, CubeFlag layers) => piece.Position.HasFlag(layers);

    /// <summary>The upright face of a piece; the front or back one where it touches two.</summary>
    protected static CubeFlag SideOf(Cube piece) =>
        piece.Position.Z == MiddleSlice ? piece.Position.X : piece.Position.Z;

    /// <summary>The second upright face of a corner or of an edge in the middle layer.</summary>
    protected static CubeFlag OtherSideOf(Cube piece, CubeFlag side) =>
        side == piece.Position.Z ? piece.Position.X : piece.Position.Z;

    /// <summary>The face on which a piece shows this colour.</summary>
    protected static CubeFlag LayerShowing(Cube piece, int color) =>
        piece.Faces.First(face => face.Color == color).Layer;

    /// <summary>The colour that the target shows on one face of the piece's home.</summary>
    protected int TargetColor(Cube piece, CubeFlag layer) => ColorOn(TargetCube.FindPiece(piece), layer);

    protected bool BelongsIn(Cube piece, CubeFlag layer) => GetTargetFlags(piece).HasFlag(layer);

    protected bool IsInPlace(Cube piece) => piece.Position.Flags == GetTargetFlags(piece);

    /// <summary>Whether the sticker that belongs on <paramref name="layer"/> faces it.</summary>
    protected bool Faces(Cube piece, CubeFlag layer) =>
        IsIn(piece, layer) && ColorOn(piece, layer) == TargetColor(piece, layer);

    /// <summary>Whether a clockwise turn of <paramref name="turned"/> would leave the piece in <paramref name="layer"/>.</summary>
    protected bool WouldReach(Cube piece, CubeFlag turned, CubeFlag layer) =>
        new TestScenario(Kestrov, new LayerMove(turned, Clockwise)).TestCubePosition(piece, layer);

    /// <summary>The next piece to bring to the bottom layer, preferably from the top; null when all are there.</summary>
    protected Cube? NextBottomPiece(IEnumerable<Cube> pieces)
    {
        var unsolved = pieces.Where(piece => BelongsIn(piece, BottomLayer) && !IsSolvedBelow(piece)).ToList();
        return unsolved.Find(piece => IsIn(piece, TopLayer)) ?? unsolved.FirstOrDefault();
    }

    /// <summary>Plays a template whose placeholders stand for <paramref name="layers"/>.</summary>
    protected void Play(string template, params CubeFlag[] layers) =>
        SolverAlgorithm(template, [.. layers.Select(CubeFlagService.ToNotationString)]);

    protected void Turn(CubeFlag layer) => SolverMove(layer, Clockwise);

    protected void TurnBack(CubeFlag layer) => SolverMove(layer, CounterClockwise);

    /// <summary>Turns a layer clockwise until a condition holds, which it must within one revolution.</summary>
    protected void TurnUntil(CubeFlag layer, Func<bool> reached)
    {
        for (var turns = 0; !reached(); turns++)
        {
            if (turns == 3)
                throw new InvalidOperationException($"No turn of {layer} brings the pieces into place");
            Turn(layer);
        }
    }

    protected void SolveFirstCross()
    {
        var crossEdges = Edges.Where(edge => BelongsIn(edge, BottomLayer));
        if (crossEdges.Any(edge => Faces(edge, BottomLayer)))
            TurnUntil(BottomLayer, () => crossEdges.Any(IsSolvedBelow));

        while (NextBottomPiece(Edges) is { } edge)
        {
            var homeSide = SideOf(TargetCube.FindPiece(edge));
            if (!IsInPlace(edge))
                BringCrossEdgeHome(edge, homeSide);
            if (!Faces(edge, BottomLayer))
            {
                TurnBack(homeSide);
                Turn(BottomLayer);
                TurnBack(OtherSideOf(edge, homeSide));
                TurnBack(BottomLayer);
            }
        }
    }

    static int ColorOn(Cube piece, CubeFlag layer) =>
        piece.GetFaceColor(CubeFlagService.ToFacePosition(layer));

    bool IsSolvedBelow(Cube piece) => IsInPlace(piece) && Faces(piece, BottomLayer);

    void BringCrossEdgeHome(Cube edge, CubeFlag homeSide)
    {
        var side = SideOf(edge);
        if (IsIn(edge, MiddleLayer) && side == homeSide)
            TurnUntil(side, () => IsIn(edge, BottomLayer));
        else if (IsIn(edge, MiddleLayer))
        {
            Turn(side);
            Play(IsIn(edge, TopLayer) ? "U {0}'" : "{0} {0} U {0}", side);
        }

        if (IsIn(edge, BottomLayer))
            Play("{0} {0}", side);
        TurnUntil(TopLayer, () => IsIn(edge, homeSide));
        Play("{0} {0}", homeSide);
    }
}
