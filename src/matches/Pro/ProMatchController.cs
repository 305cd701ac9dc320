using Velmora.Cube;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The classic race: both players scramble to one goal, then solve, and the shorter time wins.</summary>
public class ProMatchController : MatchController
{
    public const byte FAIL_CODE_TIMEOUT_SCRAMBLE = 100;
    public const byte FAIL_CODE_MISTAKES_SCRAMBLE = 101;

    const int GoalSpins = 100;

    public ProMatchController() => (wagersData, remoteRoomAddresses) = (ProTiers.Create(), Schedule.Pro);

    public override string title => "Pro Match";
    public override MatchType matchType => MatchType.PRO;
    public override string MatchPath => "Match.ProMatch";

    public ScramblingController scramblingController { get; set; } = null!;

    /// <summary>The methods that a solve is recognised as.</summary>
    public DefAlgorithm[] algorithmDefs { get; init; } = SolvingMethods.All;

    /// <summary>The record of the local player's solve in this game; null until they have solved.</summary>
    public GameStatsViewModel? gameStatsViewModel { get; set; }

    /// <summary>This game's scramble, if the guide led there from the solved cube.</summary>
    public string scrambleMoves { get; set; } = GameStatsViewModel.NoScramble;

    public override void SetupMatch()
    {
        (gameStatsViewModel, scrambleMoves) = (null, GameStatsViewModel.NoScramble);
        base.SetupMatch();
    }

    /// <summary>Builds the position that a seed stands for, the same on every device, and returns its full state.</summary>
    public string BuildGoal(int seed)
    {
        ((ProMatchSettings)matchSettings).startStateSeed = seed;
        goalCubeController.PseudoRandomState(seed, GoalSpins);
        return goalCubeController.cubeModel.FullStateToStringMessage();
    }

    public override void GoToFirstState() => Enter<ProMatchStateChooseWager>();

    public override void GoToOverState() => Enter<ProMatchStateOver>();

    public override void GoToMatchMaker() => EnterSearch<ProMatchStateMatchMaking>();

    public override string FailTextEnglish(MatchPlayer player) =>
        player.failCode == FAIL_CODE_MISTAKES_SCRAMBLE
            ? $"{player.publicData.name} had too many scrambling mistakes"
            : base.FailTextEnglish(player);

    protected override (DinamicTranslationItems Key, string English)? FailPredicate(byte failCode) =>
        failCode switch
        {
            FAIL_CODE_TIMEOUT_SCRAMBLE => (
                DinamicTranslationItems.Did_not_finish_to_scramble_in_time,
                "did not finish to scramble in time"
            ),
            FAIL_CODE_MISTAKES_SCRAMBLE => (
                DinamicTranslationItems.had_too_much_scrambling_mistakes,
                "had too much scrambling mistakes"
            ),
            _ => base.FailPredicate(failCode),
        };

    protected override MatchSettings CreateMatchSettings() =>
        new ProMatchSettings(Users.Current?.UserId ?? "");

    protected override MatchPlayer CreateLocalPlayer() =>
        new ProMatchPlayerLocal(localPlayerData!, cubeController);

    protected override MatchPlayer CreateRemotePlayer(UserPublicData data, CubeProvider provider) =>
        data.userInfo is { isAI: true }
            ? new ProMatchPlayerAI(data, provider, this)
            : new ProMatchPlayer(data, provider);

    protected override Match CreateMatch(MatchPlayer first, MatchPlayer second) =>
        new ProMatch(first, second, matchSettings);
}
