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
        // A win that the opponent gave away by failing or leaving counts as no win.
        var won = Won && localPlayer.solved;
        var addGame = StatisticsGame(StatsData.GameType.Rescramble, won: won, solved: localPlayer.solved);
        if (won && MatchUtils.IsValidSolution(localPlayer.rotationCount, localPlayer.duration))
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
