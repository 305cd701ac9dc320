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
    readonly (int Corners, int Slice, int Parity, int FirstEdges, int NextEdges) start = (
        cube.URFtoDLF,
        cube.FRtoBR,
        cube.Parity,
        cube.URtoUL,
        cube.UBtoDF
    );
    int length;

    /// <summary>The first solution found, which is short but seldom the shortest; null if there is none.</summary>
    public int[]? Run()
    {
        for (var limit = 1; limit <= maxDepth; limit++)
        {
            if (Phase1(cube.Twist, cube.Flip, start.Slice / N_SLICE2, depth: 0, limit, FaceMoves.NoFace))
                return path[..length];
        }
        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Phase1(int twist, int flip, int slice, int depth, int movesLeft, int previousFace)
    {
        if (movesLeft-- >= CheckpointDepth)
            checkpoint();

        var twists = moves.twistMove.Row(twist);
        var flips = moves.flipMove.Row(flip);
        var slices = moves.sliceMove.Row(slice);
        for (var face = 0; face < FaceMoves.Faces; face++)
        {
            if (!FaceMoves.MayFollow(face, previousFace))
                continue;

            for (var move = face * FaceMoves.PerFace; move < (face + 1) * FaceMoves.PerFace; move++)
            {
                var bound = Math.Max(
                    GetPruning(bounds.sliceTwistPrun, twists[move] * N_SLICE1 + slices[move]),
                    GetPruning(bounds.sliceFlipPrun, flips[move] * N_SLICE1 + slices[move])
                );

                // The other turns of this face are one move away, so they cannot be close enough either.
                if (bound > movesLeft + 1)
                    break;
                if (bound > movesLeft)
                    continue;

                path[depth] = move;
                var solved =
                    movesLeft == 0
                        ? StartPhase2(depth + 1)
                        : (bound > 0 || movesLeft >= ShortestDetour)
                            && Phase1(twists[move], flips[move], slices[move], depth + 1, movesLeft, face);
                if (solved)
                    return true;
            }
        }
        return false;
    }

    bool StartPhase2(int depth)
    {
        var (corners, slice, parity, firstEdges, nextEdges) = start;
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
        for (var limit = Phase2Bound(corners, edges, order); limit <= longest; limit++)
        {
            length = depth + limit;
            if (Phase2(corners, edges, order, depth, limit, FaceMoves.NoFace))
                return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Phase2(int corners, int edges, int order, int depth, int movesLeft, int previousFace)
    {
        if (movesLeft-- == 0)
            return true;

        var nextCorners = moves.URFtoDLF_Move.Row(corners);
        var nextEdges = moves.URtoDF_Move.Row(edges);
        var orders = moves.sliceOrderMove.Row(order);
        foreach (var move in FaceMoves.Phase2)
        {
            var face = move / FaceMoves.PerFace;
            if (
                !FaceMoves.MayFollow(face, previousFace)
                || Phase2Bound(nextCorners[move], nextEdges[move], orders[move]) > movesLeft
            )
                continue;

            path[depth] = move;
            if (Phase2(nextCorners[move], nextEdges[move], orders[move], depth + 1, movesLeft, face))
                return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Phase2Bound(int corners, int edges, int order) =>
        Math.Max(
            GetPruning(bounds.sliceURFtoDLF_Prun, corners * SliceOrders + order),
            GetPruning(bounds.sliceURtoDF_Prun, edges * SliceOrders + order)
        );
}
