using Velmora.Leaderboards;
using Velmora.QuickTimer;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The solo run as one attempt of the event: its results go to the event's board, and every way out hands back.</summary>
public sealed class SoloQualificationMatchController : SoloMatchController
{
    public SoloQualificationMatchController() => (playOnStart, backToMainOnDone) = (false, false);

    public override StatsData.GameType gameType => StatsData.GameType.OrbantaSoloQualification;

    public override string Source() => "OrbantaSoloQualify";

    public override SoloMatchHighscore? GetHighscore() =>
        Users.Current?.GetDataInstance<SoloQualificationMatchHighscore>();

    public override ILeaderboard GetLeaderboard() =>
        LeaderboardsController.instance.GetLeaderboard<SoloQualificationMatchHighscore>();

    public override void OnScramblingControllerBack() => ExitToMainMenu();

    public override void OnQuickTimerBack() => ExitToMainMenu();

    protected override void Record(SoloMatchEndViewModel result, IUserInfo? user)
    {
        base.Record(result, user);

        // The end screen may wait for the service. The attempt has its time even if the player leaves meanwhile.
        onDone?.Invoke(result);
    }
}
