using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Counts the game, with its rate in place of a time, and keeps a winning rate that is the player's best.</summary>
public sealed class ScrambleMatchStateOver : MatchStateOver
{
    /// <summary>What a record without a rate answers.</summary>
    const float NoRate = float.MaxValue;

    protected override void RecordResult()
    {
        if (match.winner is null)
            return;
        // A win because the opponent failed or left counts as solved, with no rate.
        var byForfeit = Won && match.remotePlayer is { failed: true };
        var tps = byForfeit ? 0 : ((ScrambleMatchPlayer)localPlayer).tps;
        var addGame = StatisticsGame(
            StatsData.GameType.Scramble,
            tps,
            localPlayer.fullSolverSteps,
            solved: Won && (byForfeit || localPlayer.solved)
        );
        if (!Won || byForfeit || settings.complexity == ShuffleStrength.Weak)
        {
            addGame(-1);
            return;
        }

        var result = new ScrambleMatchHighscore { tps = tps, date = Time.UtcNow };
        result.SetPublicData(localPlayer.publicData);
        KeepHighscore(result, best => best.tps == NoRate || best.tps < tps, addGame);
    }
}
