namespace Velmora.Matches;

public static partial class MatchUtils
{
    const int FewestTurns = 36;

    static readonly TimeSpan ShortestTime = TimeSpan.FromSeconds(3);

    /// <summary>Whether a solve is long enough, in quarter turns and in time, to be believed.</summary>
    public static bool IsValidSolution(int rotations, TimeSpan duration) =>
        rotations >= FewestTurns && duration >= ShortestTime;
}
