using Velmora.Cube;

namespace Velmora.Matches;

/// <summary>
/// The computer's race to a goal position: it searches for its way there during the countdown and plays the
/// solve at the tier's pace once it is racing. The search and the start can end in either order.
/// </summary>
/// <param name="pace">Read when the solve is played, so that it follows the stake agreed by then.</param>
public sealed class GoalChase(MatchPlayer player, CubeAI hands, Algorithm algorithm, Func<ComputerPace> pace)
{
    /// <summary>Starts the search from the player's cube to <paramref name="goal"/>.</summary>
    public void Search(CubeModel goal) => hands.SolveCube(goal, algorithm).OnEnd(Play);

    /// <summary>Plays the solve if the player is racing and the search is done; otherwise does nothing.</summary>
    public void Play()
    {
        if (player.IsRacing)
            pace().PlayIfSolved(hands);
    }

    public void Stop() => hands.StopSolving();
}
