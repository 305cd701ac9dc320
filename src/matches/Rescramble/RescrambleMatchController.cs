using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The race in reverse: both players start from a solved cube, and the first to build the goal wins.</summary>
public class RescrambleMatchController : MatchController
{
    const int GoalSpins = 100;

    public RescrambleMatchController() =>
        (wagersData, remoteRoomAddresses) = (RescrambleTiers.Create(), Schedule.Rescramble);

    public override string title => "Rescramble Match";
    public override MatchType matchType => MatchType.RESCRAMBLE;
    public override string MatchPath => "Match.RescrambleMatch";
    public RescrambleMatchSettings Settings => (RescrambleMatchSettings)matchSettings;

    /// <summary>Finds a short way to the goal in a race between two people. The screen drops it at the start.</summary>
    public Solver? solver { get; set; }

    public override void SetupMatch()
    {
        (solver, Settings.cubeState) = (null, "");
        base.SetupMatch();
    }

    /// <summary>Builds the position that a seed stands for, the same on every device, and sets it as both players' task.</summary>
    public void BuildGoal(int seed)
    {
        goalCubeController.PseudoRandomState(seed, Settings.testMode ? 1 : GoalSpins);
        var goal = goalCubeController.cubeModel;
        (Settings.startStateSeed, Settings.cubeState) = (seed, goal.FullStateToStringMessage());
        foreach (var player in match!.players.Cast<RescrambleMatchPlayer>())
            player.goalState = goal.FullStateToStringMessageWithoutRotations();
    }

    public override void GoToFirstState() => Enter<RescrambleMatchStateChooseWager>();

    public override void GoToOverState() => Enter<RescrambleMatchStateOver>();

    public override void GoToConfirmWinState() => Enter<RescrambleMatchStateConfirmWin>();

    public override void GoToMatchMaker() => EnterSearch<RescrambleMatchStateMatchMaking>();

    protected override MatchSettings CreateMatchSettings() =>
        new RescrambleMatchSettings(Users.Current?.UserId ?? "");

    protected override MatchPlayer CreateLocalPlayer() =>
        new RescrambleMatchPlayerLocal(localPlayerData!, cubeController);

    protected override MatchPlayer CreateRemotePlayer(UserPublicData data, CubeProvider provider) =>
        data.userInfo is { isAI: true }
            ? new RescrambleMatchPlayerAI(data, provider, this)
            : new RescrambleMatchPlayer(data, provider);

    protected override Match CreateMatch(MatchPlayer first, MatchPlayer second) =>
        new RescrambleMatch(first, second, matchSettings);
}
