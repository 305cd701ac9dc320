using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Counts the game, and keeps a believable winning time that is the player's best. There is no rematch.</summary>
public sealed class RescrambleMatchStateOver : MatchStateOver
{
    protected override TimeSpan StayConnected => TimeSpan.FromSeconds(5);

    protected override void RecordResult()
    {
        if (match.winner is null)
            return;
        var addGame = StatisticsGame(StatsData.GameType.Rescramble);
        if (
            Won
            && localPlayer.solved
            && MatchUtils.IsValidSolution(localPlayer.rotationCount, localPlayer.duration)
        )
        {
            var result = new RescrambleMatchHighscore();
            FillHighscore(result);
            KeepHighscore(result, best => result.duration < best.duration || best.rotations == 0, addGame);
        }
        else
            addGame(-1);

        SaveScheduledResult(() =>
            SavedMatchData.Of(controller, withScores: false) with
            {
                scramble = ((RescrambleMatchSettings)settings).cubeState,
            }
        );
    }
}
