using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.QuickTimer;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Games;

/// <summary>
/// A solo run for developers. No solve is called fishy, each joins the statistics, and a personal best is written
/// straight to the player's record, so that it reaches none of the boards of a period.
/// </summary>
public sealed class TestController : SoloMatchController
{
    const int FewestTurns = 35;
    const int HighestSeed = 9999;

    static readonly TimeSpan ShortestTime = TimeSpan.FromSeconds(2);

    protected override int NextSeed() => SeededRandom.Shared.Range(1, HighestSeed + 1);

    protected override void Record(SoloMatchEndViewModel result, IUserInfo? user)
    {
        var duration = DurationOf(result);
        result.highscore = highscore;
        if (
            user is null
            || highscore is null
            || result.rotations < FewestTurns
            || duration < ShortestTime
            || !Beats(duration, highscore)
        )
        {
            Conclude(result, user);
            return;
        }
        // A copy is sent, so that the player's record stands if the service does not take it.
        var best = new SoloMatchHighscore();
        best.Setup(user, highscore.dataOperations!);
        Describe(best, result, user);
        best.SetRemoteData(_ =>
        {
            Log.Info("Sent highscore Data");
            SentHighscoreData(best, result, user);
        });
    }
}
