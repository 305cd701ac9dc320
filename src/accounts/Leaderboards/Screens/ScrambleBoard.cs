/*
 * Fits the generic board to scramble results, which have no periods to choose from and show speed
 * and level in their rows.
 */
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Leaderboards;

public sealed class ScrambleMatchLeaderboardPanel : LeaderboardPanel<ScrambleMatchHighscore>
{
    public override bool HasPeriods => false;

    protected override ScrambleMatchHighscore ReadOwnResult(
        IUserInfo user,
        Leaderboard<ScrambleMatchHighscore> board
    )
    {
        // Asked for without the board's key, unlike in the base method, and loaded only while it
        // holds no data, so a refresh reuses it.
        var own = user.GetDataInstance<ScrambleMatchHighscore>();
        if (!own.hasData)
            own.GetRemoteData();
        return own;
    }
}

public sealed class ScrambleMatchLeaderboardView()
    : LeaderboardView<ScrambleMatchHighscore>(() => new ScrambleMatchHighscoreItem());

public sealed class ScrambleMatchHighscoreItem : LeaderboardItemView<ScrambleMatchHighscore>
{
    protected override string DataText(ScrambleMatchHighscore highscore) =>
        Phrases.Format("TPS: {0:0.000}  |Level {1}", highscore.tps, highscore.level);
}
