using static TwoPhaseAlgorithmSolver.CoordCube;

namespace TwoPhaseAlgorithmSolver;

static class MoveTableExtensions
{
    /// <summary>A value after one move.</summary>
    public static int After(this short[] table, int value, int move) => table[value * N_MOVE + move];

    /// <summary>A value after each of the 18 moves.</summary>
    public static ReadOnlySpan<short> Row(this short[] table, int value) =>
        table.AsSpan(value * N_MOVE, N_MOVE);
}
