using System.Numerics;
using System.Runtime.CompilerServices;
using static TwoPhaseAlgorithmSolver.CoordCube;
using static TwoPhaseAlgorithmSolver.PruningTables;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// Iterative deepening in two phases. The first orients every piece and gathers the middle-layer edges; from
/// each such cube the second tries to finish with the moves that keep this.
/// </summary>
/// <param name="checkpoint">Called often; it stops the search by throwing.</param>
sealed class TwoPhaseSearch(
    MoveTables moves,
    PruningTables bounds,
    CoordCube cube,
    int maxDepth,
    Action checkpoint
)
{
    const int MaxPhase2Depth = 10;
    const int SliceOrders = N_SLICE2 * N_PARITY;

    /// <summary>Leaving the goal of phase 1 and returning to it by a new route takes at least this many moves.</summary>
    const int ShortestDetour = 5;

    /// <summary>Subtrees shallower than this are too brief to be worth a checkpoint.</summary>
    const int CheckpointDepth = 7;

    readonly int[] path = new int[maxDepth];

    // The coordinates of the start that phase 2 follows along phase 1's path. Plain fields rather than a tuple, as
    // the runtime would compile the tuple's code for a new process on its way to the first solution.
    readonly int startCorners = cube.URFtoDLF;
    readonly int startSlice = cube.FRtoBR;
    readonly int startParity = cube.Parity;
    readonly int startFirstEdges = cube.URtoUL;
    readonly int startNextEdges = cube.UBtoDF;
    int length;

    /// <summary>The first solution found, which is short but seldom the shortest; null if there is none.</summary>
    public int[]? Run()
    {
        for (var limit = 1; limit <= maxDepth; limit++)
        {
            if (Phase1(cube.Twist, cube.Flip, startSlice / N_SLICE2, depth: 0, limit, FaceMoves.AllSet))
            {
                var found = new int[length];
                Array.Copy(path, found, length);
                return found;
            }
        }
        return null;
    }

    bool Phase1(int twist, int flip, int slice, int depth, int movesLeft, int candidates)
    {
        if (movesLeft-- >= CheckpointDepth)
            checkpoint();

        var twists = moves.twistMove.Row(twist);
        var flips = moves.flipMove.Row(flip);
        var slices = moves.sliceMove.Row(slice);
        candidates = Prune(candidates, bounds.sliceTwistPrun, twists, slices, N_SLICE1, movesLeft);
        candidates = Prune(candidates, bounds.sliceFlipPrun, flips, slices, N_SLICE1, movesLeft);
        for (; candidates != 0; candidates &= candidates - 1)
        {
            var move = path[depth] = BitOperations.TrailingZeroCount(candidates);
            var atGoal = twists[move] + flips[move] + slices[move] == 0;
            if (atGoal && movesLeft < ShortestDetour)
            {
                if (movesLeft == 0 && (length = TotalDepth(depth + 1)) >= 0)
                    return true;
            }
            else if (
                Phase1(
                    twists[move],
                    flips[move],
                    slices[move],
                    depth + 1,
                    movesLeft,
                    FaceMoves.Followers[move]
                )
            )
                return true;
        }
        return false;
    }

    /// <summary>The length of the path once phase 2 has finished it; -1 if it cannot.</summary>
    int TotalDepth(int depth)
    {
        var (corners, slice, parity) = (startCorners, startSlice, startParity);
        var (firstEdges, nextEdges) = (startFirstEdges, startNextEdges);
        foreach (var move in path.AsSpan(0, depth))
        {
            corners = moves.URFtoDLF_Move.After(corners, move);
            slice = moves.FRtoBR_Move.After(slice, move);
            parity = moves.parityMove.After(parity, move);
            firstEdges = moves.URtoUL_Move.After(firstEdges, move);
            nextEdges = moves.UBtoDF_Move.After(nextEdges, move);
        }

        var edges = moves.mergeURtoULandUBtoDF[firstEdges * MoveTables.MergeSide + nextEdges];
        var order = slice * N_PARITY + parity;
        var longest = Math.Min(MaxPhase2Depth, maxDepth - depth);
        var shortest = Math.Max(
            GetPruning(bounds.sliceURFtoDLF_Prun, corners * SliceOrders + order),
            GetPruning(bounds.sliceURtoDF_Prun, edges * SliceOrders + order)
        );
        for (var limit = shortest; limit <= longest; limit++)
        {
            if (Phase2(corners, edges, order, depth, limit, FaceMoves.AllSet))
                return depth + limit;
        }
        return -1;
    }

    bool Phase2(int corner, int edge, int order, int depth, int movesLeft, int candidates)
    {
        if (movesLeft-- == 0)
            return true;

        var corners = moves.URFtoDLF_Move.Row(corner);
        var edges = moves.URtoDF_Move.Row(edge);
        var orders = moves.sliceOrderMove.Row(order);
        candidates &= FaceMoves.Phase2Set;
        candidates = Prune(candidates, bounds.sliceURFtoDLF_Prun, corners, orders, SliceOrders, movesLeft);
        candidates = Prune(candidates, bounds.sliceURtoDF_Prun, edges, orders, SliceOrders, movesLeft);
        for (; candidates != 0; candidates &= candidates - 1)
        {
            var move = path[depth] = BitOperations.TrailingZeroCount(candidates);
            if (
                Phase2(
                    corners[move],
                    edges[move],
                    orders[move],
                    depth + 1,
                    movesLeft,
                    FaceMoves.Followers[move]
                )
            )
                return true;
        }
        return false;
    }

    /// <summary>Keeps the moves after which a table's bound still fits into the moves that are left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Prune(
        int candidates,
        byte[] table,
        ReadOnlySpan<short> majors,
        ReadOnlySpan<short> minors,
        int width,
        int movesLeft
    )
    {
        // The outcome is unpredictable, so collecting bits is much quicker than branching on each move.
        var kept = 0;
        for (; candidates != 0; candidates &= candidates - 1)
        {
            var move = BitOperations.TrailingZeroCount(candidates);
            var fits = GetPruning(table, majors[move] * width + minors[move]) <= movesLeft;
            kept |= (fits ? 1 : 0) << move;
        }
        return kept;
    }
}
