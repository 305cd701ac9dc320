using KestrovsCubeLib;

namespace TwoPhaseAlgorithmSolver;

/// <summary>The 18 moves of the search: three to a face, in the order U R F D L B, as X, X2 and X'.</summary>
static class FaceMoves
{
    public const int Count = 18;
    public const int Faces = 6;
    public const int PerFace = 3;

    /// <summary>Stands for the previous face where there is no previous move.</summary>
    public const int NoFace = -1;

    public static readonly int[] All = [.. Enumerable.Range(0, Count)];

    /// <summary>The moves that keep a cube in phase 2: any turn of U or D, half turns of the other faces.</summary>
    public static readonly int[] Phase2 =
    [
        .. All.Where(move => IsHalfTurn(move) || move / PerFace is 0 or 3),
    ];

    public static bool IsHalfTurn(int move) => move % PerFace == 1;

    /// <summary>A face never follows itself, and of two opposite faces only one order is searched.</summary>
    public static bool MayFollow(int face, int previousFace) =>
        face != previousFace && face != previousFace - 3;

    public static LayerMove ToLayerMove(int move) =>
        new(CubeFlagService.Parse(["URFDLB"[move / PerFace]]), move % PerFace != 2, IsHalfTurn(move));
}
