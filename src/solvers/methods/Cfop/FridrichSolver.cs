/*
 * Registers four solving steps, each of which relies on what the one before has solved. The pairs
 * step first frees a corner and its edge from wrong slots, then looks the pair up in the
 * F2LPattern table of its slot; the last two steps look the top layer up in OllCases and PllCases.
 * PlayBestMatch is the shared path from the cube's present state to a played algorithm, and
 * reports whether a case was found.
 */
using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using static KestrovsCubeLib.CubeFlag;

namespace FridrichSolver;

/// <summary>
/// The CFOP method: cross, four pairs, then the top layer in two looks. Its cases turn the whole cube,
/// so after the cross a piece's home follows the centres, and the only possible target is the solved cube.
/// </summary>
public sealed class FridrichSolver : LayerSolver
{
    public const string SpecialTargetMessage = "CFOP can only solve towards the solved cube";

    const string CrossStep = "Cross on bottom layer";
    const string PairsStep = "Complete first two layers";

    static readonly OllPattern OllCases = new();
    static readonly PllPattern PllCases = new();

    public FridrichSolver() => AddSolutionSteps();

    public override string Name => "Fridrich";
    public override string Description => "Full Fridrich method without ELL and COLL";

    protected override bool isCfop => true;

    protected override void AddSolutionSteps()
    {
        AddSolutionStep(CrossStep, StartWithCross);
        AddSolutionStep(PairsStep, CompleteF2L);
        AddSolutionStep("Orientation top layer", Oll);
        AddSolutionStep("Permutation last layer", Pll);
    }

    void StartWithCross()
    {
        if (!Kestrov.IsStandardCube)
            BroadcastOnSolutionError(CrossStep, SpecialTargetMessage);
        SolveFirstCross();
    }

    void CompleteF2L()
    {
        // The list is read again after each pair, because a case with d moves the centres and with
        // them the homes. It has to get shorter each round, or the step reports an error.
        for (var pairs = GetPairs(); pairs is [var (edge, corner), ..]; )
        {
            FreeCorner(corner);
            FreeEdge(edge, corner);
            InsertPair(corner);

            var before = pairs.Count;
            pairs = GetPairs();
            if (pairs.Count >= before)
                BroadcastOnSolutionError(PairsStep, "Wrong algorithm");
        }
    }

    /// <summary>Each middle edge with the corner that belongs under it, unless both are solved.</summary>
    List<(Cube Edge, Cube Corner)> GetPairs() =>
        [
            .. from edge in Edges
            let home = Kestrov.GetTargetFlags(edge)
            where home.HasFlag(MiddleLayer)
            let below = home & ~MiddleLayer | BottomLayer
            let corner = Corners.First(corner => Kestrov.GetTargetFlags(corner) == below)
            where !(Kestrov.IsCorrect(edge) && Kestrov.IsCorrect(corner))
            select (edge, corner),
        ];

    bool IsInWrongSlot(Cube piece) =>
        !IsIn(piece, TopLayer) && piece.Position.Flags != Kestrov.GetTargetFlags(piece);

    void FreeCorner(Cube corner)
    {
        // One top turn is enough: it takes the corner off the raised side, or along it to the spot
        // from which the return turn leaves it on top.
        if (IsInWrongSlot(corner))
            Lift(corner, _ => Turn(TopLayer));
    }

    void FreeEdge(Cube edge, Cube corner)
    {
        if (IsInWrongSlot(edge))
            Lift(edge, side => TurnUntil(TopLayer, () => IsClearOf(side)));

        // The corner may be on the side only at the bottom, where top turns cannot move it and the
        // return turn puts it back.
        bool IsClearOf(CubeFlag side) =>
            !IsIn(edge, side) && (!IsIn(corner, side) || IsIn(corner, BottomLayer));
    }

    /// <summary>Turns a piece's side to raise it to the top, lets it be moved away, and turns the side back.</summary>
    void Lift(Cube piece, Action<CubeFlag> moveAway)
    {
        var side = SideOf(piece);
        var direction = WouldReach(piece, side, TopLayer);
        SolverMove(side, direction);
        moveAway(side);
        // Only the slot that held the piece was open to the top layer, so this brings back the
        // cross edge and the side's other slot.
        SolverMove(side, !direction);
    }

    void InsertPair(Cube corner)
    {
        var slot = Kestrov.GetTargetFlags(corner);
        TurnUntil(TopLayer, () => IsIn(corner, slot & ~BottomLayer));

        var cornerItem = PatternItem.Of(Kestrov, corner);
        var sameCorner = new PatternFilter((_, known) => known.Items.Any(cornerItem.Equals), true);
        // A corner above its slot matches at once, as each of its three twists has ten edge cases.
        // For one already in the slot, turning moves only the edge: in the front-right slot, an
        // edge at UL with flip 1 needs three turns to reach UF, its listed place, and matches on
        // the fourth try.
        for (var tries = 0; tries < 4 && !PlayBestMatch(F2LPattern.ForSlot(slot), None, sameCorner); tries++)
            Turn(TopLayer);
    }

    void Oll() => PlayBestMatch(OllCases, TopLayer, PatternFilter.SameFlipCount);

    void Pll()
    {
        // The table's four turns are compared at up to four positions of the layer, so at most
        // sixteen fits are tried. Four misses leave the layer where it began.
        for (var tries = 0; tries < 4 && !Kestrov.IsSolved; tries++)
        {
            if (PlayBestMatch(PllCases, TopLayer, PatternFilter.SameInversionCount))
                return;
            Turn(TopLayer);
        }
    }

    bool PlayBestMatch(PatternTable table, CubeFlag rotationLayer, PatternFilter filter)
    {
        if (table.FindBestMatch(Pattern.FromKestrov(Kestrov), rotationLayer, filter) is not { } algorithm)
            return false;
        SolverAlgorithm(algorithm);
        return true;
    }
}
