/*
 * Edits the caller's list in place, running three rules along it in passes until a pass changes
 * nothing. The rules compare only adjacent entries, so R L R' stays as it is. Every match removes
 * one or two moves, so the passes must end.
 */
namespace KestrovsCubeLib.Solver;

/// <summary>Shortens a sequence by merging neighbouring turns of one layer.</summary>
static class MoveCleanup
{
    /// <summary>Applies the rules until none fits. Two equal quarter turns stay two moves.</summary>
    public static void Shorten(List<LayerMove> moves)
    {
        ReadOnlySpan<Func<List<LayerMove>, int, bool>> rules = [CancelPair, MergeQuarterAndHalf, MergeThree];
        bool changed;
        do
        {
            changed = false;
            for (var i = 0; i < moves.Count; i++)
            {
                foreach (var rule in rules)
                {
                    if (!rule(moves, i))
                        continue;

                    changed = true;
                    // Stepping back lets the move before the gap meet its new neighbour. The
                    // remaining rules run at this index even if the list is now empty, so each
                    // checks its own bounds.
                    i = Math.Max(i - 1, 0);
                }
            }
        } while (changed);
    }

    static bool CancelPair(List<LayerMove> moves, int i)
    {
        if (i + 1 >= moves.Count || moves[i + 1] != moves[i].ReverseMove)
            return false;

        moves.RemoveRange(i, 2);
        return true;
    }

    static bool MergeQuarterAndHalf(List<LayerMove> moves, int i)
    {
        if (i + 1 >= moves.Count || !LayerMove.EqualsTwice(moves[i], moves[i + 1]))
            return false;

        // For R R2, the half turn goes and the R left at i is reversed to R'.
        moves.RemoveAt(moves[i].Twice ? i : i + 1);
        moves[i] = moves[i].ReverseMove;
        return true;
    }

    static bool MergeThree(List<LayerMove> moves, int i)
    {
        if (i + 2 >= moves.Count || moves[i + 1] != moves[i] || moves[i + 2] != moves[i])
            return false;

        moves.RemoveRange(i, 2);
        moves[i] = moves[i].ReverseMove;
        return true;
    }
}
