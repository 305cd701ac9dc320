/*
 * Fits the shared flow to the rescramble discipline. The leaderboard and the highscore use the
 * same type, so the rank and the best result on the overview belong together.
 */
using Velmora.Leaderboards;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class RescrambleQualificationController(IQualificationMatch run)
    : BaseQualificationController(run)
{
    protected override string Title => "Rescramble qualification";

    protected override ILeaderboard leaderboard =>
        LeaderboardsController.instance.GetLeaderboard<RescrambleQualificationMatchHighscore>();

    protected override UserHighscore? GetHighscore() =>
        Users.Current?.GetDataInstance<RescrambleQualificationMatchHighscore>();

    /// <summary>
    /// A prefix of its own keeps these attempts apart from the solo ones.
    /// </summary>
    protected override QualificationsHistory CreateHistory() =>
        new("OrbantaRescrambleQualification" + UserKey);
}
