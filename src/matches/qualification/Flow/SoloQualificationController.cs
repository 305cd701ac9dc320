/*
 * Fits the shared flow to the solo discipline, with one highscore type behind both the leaderboard
 * and the player's own result.
 */
using Velmora.Leaderboards;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class SoloQualificationController(IQualificationMatch run) : BaseQualificationController(run)
{
    protected override string Title => "Solo qualification";

    protected override ILeaderboard leaderboard =>
        LeaderboardsController.instance.GetLeaderboard<SoloQualificationMatchHighscore>();

    protected override UserHighscore? GetHighscore() =>
        Users.Current?.GetDataInstance<SoloQualificationMatchHighscore>();

    /// <summary>
    /// Changing this key would leave the stored attempts unread, and the day's count would start
    /// again at zero.
    /// </summary>
    protected override QualificationsHistory CreateHistory() => new("OrbantaQualification" + UserKey);
}
