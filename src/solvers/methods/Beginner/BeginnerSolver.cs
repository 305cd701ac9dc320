using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using static KestrovsCubeLib.CubeFlag;

namespace BeginnerSolver;

/// <summary>
/// Solves layer by layer from a handful of short sequences, towards any target. Its steps keep the
/// trial turns that a person would make, because their length sets a computer opponent's pace.
/// </summary>
public sealed class BeginnerSolver : LayerSolver
{
    // {0} is the face beside the slot, {1} the face that the edge waits over.
    const string InsertRight = "U {0} U' {0}' U' {1}' U {1}";
    const string InsertLeft = "U' {0}' U {0} U {1} U' {1}'";

    const string FlipLine = "F R U R' U' F'";
    const string FlipHook = "F S R U R' U' F' S'";

    public BeginnerSolver() => AddSolutionSteps();

    /// <summary>A solver that holds a copy of a cube and its target, and has no steps.</summary>
    public BeginnerSolver(Kestrov cube)
    {
        Kestrov = cube.DeepClone();
        InitTargetCube();
    }

    public override string Name => "Beginner";

    public override string Description =>
        "Easiest way to solve a kestrovs cube. This algorithm requires between 100 and 150 moves";

    IEnumerable<Cube> TopEdges => Edges.Where(edge => IsIn(edge, TopLayer));
    IEnumerable<Cube> TopCorners => Corners.Where(corner => IsIn(corner, TopLayer));

    protected override void AddSolutionSteps()
    {
        AddSolutionStep("Cross on bottom layer", SolveFirstCross);
        AddSolutionStep("Complete bottom layer", CompleteFirstLayer);
        AddSolutionStep("Complete middle layer", CompleteMiddleLayer);
        AddSolutionStep("Cross on top layer", SolveCrossTopLayer);
        AddSolutionStep("Complete top layer", CompleteLastLayer);
    }

    void CompleteFirstLayer()
    {
        while (NextBottomPiece(Corners) is { } corner)
        {
            if (!IsInPlace(corner))
            {
                if (IsIn(corner, BottomLayer))
                    LiftCorner(corner);
                TurnUntil(TopLayer, () => IsIn(corner, GetTargetFlags(corner) & ~BottomLayer));
            }
            InsertCorner(corner);
        }
    }

    void LiftCorner(Cube corner)
    {
        var side = SideOf(corner);
        TurnBack(side);
        if (IsIn(corner, BottomLayer))
        {
            Turn(side);
            side = OtherSideOf(corner, side);
            TurnBack(side);
        }
        Play("U' {0} U", side);
    }

    /// <summary>Takes a corner that is in or above its slot down into it, the right way up.</summary>
    void InsertCorner(Cube corner)
    {
        var left = SideOf(corner);
        if (!Probe(left, () => IsIn(corner, TopLayer)))
            left = OtherSideOf(corner, left);

        var bottomColor = TargetColor(corner, BottomLayer);
        while (LayerShowing(corner, bottomColor) is var facing and not BottomLayer)
        {
            if (facing == TopLayer)
                Play("{0}' U U {0} U", left);
            else if (facing == left || IsIn(corner, BottomLayer))
                Play("{0}' U' {0} U", left);
            else
                Play("U' {0}' U {0}", left);
        }
    }

    void CompleteMiddleLayer()
    {
        var unsolved = Edges.Where(edge =>
            BelongsIn(edge, MiddleLayer) && !(IsInPlace(edge) && Faces(edge, SideOf(edge)))
        );
        while (
            (unsolved.FirstOrDefault(edge => !IsIn(edge, MiddleLayer)) ?? unsolved.FirstOrDefault())
                is { } edge
        )
        {
            if (!IsIn(edge, TopLayer))
            {
                // Inserting any other edge into the slot pushes this one out.
                var (beside, front) = (edge.Position.X, edge.Position.Z);
                Play(WouldReach(edge, beside, TopLayer) ? InsertRight : InsertLeft, beside, front);
            }

            TurnUntil(TopLayer, () => Faces(edge, SideOf(edge)));
            var over = SideOf(edge);
            var towards = GetTargetFlags(edge) & ~(over | MiddleLayer);
            Play(WouldReach(edge, TopLayer, towards) ? InsertLeft : InsertRight, towards, over);
        }
    }

    void SolveCrossTopLayer()
    {
        OrientTopEdges();

        var placed = TopEdges.Where(IsInPlace);
        while (placed.Count() < 4)
        {
            TurnUntil(TopLayer, () => placed.Count() >= 2);
            var right = SideOf(placed.First());
            if (Probe(TopLayer, () => placed.Any(edge => IsIn(edge, right))))
                right = SideOf(placed.First(edge => !IsIn(edge, right)));
            Play("{0} U {0}' U {0} U U {0}'", right);
            TurnUntil(TopLayer, () => placed.Count() >= 2);
        }
    }

    void OrientTopEdges()
    {
        var oriented = TopEdges.Where(edge => Faces(edge, TopLayer));
        if (!oriented.Any())
            Play(FlipLine);
        if (oriented.ToList() is not [var first, var second])
            return;

        if (SideOf(first) == CubeFlagService.GetOppositeFlag(SideOf(second)))
        {
            TurnUntil(TopLayer, () => oriented.Any(edge => IsIn(edge, RightSlice)));
            Play(FlipLine);
        }
        else
        {
            TurnUntil(TopLayer, () => (SideOf(first) | SideOf(second)) == (RightSlice | FrontSlice));
            Play(FlipHook);
        }
    }

    void CompleteLastLayer()
    {
        while (!TopCorners.All(IsInPlace))
        {
            var right = TopCorners.FirstOrDefault(IsInPlace) is { } kept
                ? SideKeepingOnTop(kept)
                : RightSlice;
            Play("U {0} U' {1}' U {0}' U' {1}", right, CubeFlagService.GetOppositeFlag(right));
        }

        var first = TopCorners.First();
        var side = OtherSideOf(first, SideKeepingOnTop(first));
        foreach (var corner in TopCorners)
        {
            TurnUntil(TopLayer, () => IsIn(corner, side));
            if (!WouldReach(corner, side, TopLayer))
                Turn(TopLayer);
            while (!Faces(corner, TopLayer))
                Play("{0}' D' {0} D", side);
        }
        TurnUntil(TopLayer, () => TopCorners.All(IsInPlace));
    }

    /// <summary>The side of a top corner whose clockwise turn leaves it in the top layer.</summary>
    CubeFlag SideKeepingOnTop(Cube corner)
    {
        var side = SideOf(corner);
        return WouldReach(corner, side, TopLayer) ? side : OtherSideOf(corner, side);
    }

    /// <summary>Turns a layer back, looks, and turns it forward again. Both turns are recorded.</summary>
    bool Probe(CubeFlag layer, Func<bool> look)
    {
        TurnBack(layer);
        var seen = look();
        Turn(layer);
        return seen;
    }
}
