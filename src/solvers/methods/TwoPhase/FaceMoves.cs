using KestrovsCubeLib;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// The 18 moves of the search: three to a face, in the order U R F D L B, as X, X2 and X'. A set of moves is an
/// integer with one bit for each.
/// </summary>
static class FaceMoves
{
    public const int Count = 18;
    public const int AllSet = (1 << Count) - 1;

    // These are made in plain loops: queries over integers would be compiled first in each new process, on the way
    // to its first solution.
    public static readonly int[] All = Moves(_ => true);

    /// <summary>The moves that keep a cube in phase 2: any turn of U or D, half turns of the other faces.</summary>
    public static readonly int[] Phase2 = Moves(move => IsHalfTurn(move) || FaceOf(move) is 0 or 3);

    public static readonly int Phase2Set = SetOf(Phase2);

    /// <summary>
    /// For each move, the set worth trying next: no face follows itself, and of two opposite faces only one
    /// order is searched.
    /// </summary>
    public static readonly int[] Followers = FollowerSets();

    public static bool IsHalfTurn(int move) => move % 3 == 1;

    public static LayerMove ToLayerMove(int move) =>
        new(CubeFlagService.Parse(["URFDLB"[FaceOf(move)]]), direction: move % 3 != 2, IsHalfTurn(move));

    static int FaceOf(int move) => move / 3;

    static int[] Moves(Func<int, bool> kept)
    {
        int found = 0;
        for (int move = 0; move < Count; move++)
            if (kept(move))
                found++;
        var moves = new int[found];
        found = 0;
        for (int move = 0; move < Count; move++)
            if (kept(move))
                moves[found++] = move;
        return moves;
    }

    static int[] FollowerSets()
    {
        var sets = new int[Count];
        for (int move = 0; move < Count; move++)
        for (int next = 0; next < Count; next++)
            if (FaceOf(move) - FaceOf(next) is not (0 or 3))
                sets[move] |= 1 << next;
        return sets;
    }

    static int SetOf(int[] moves)
    {
        int set = 0;
        foreach (var move in moves)
            set |= 1 << move;
        return set;
    }
}
