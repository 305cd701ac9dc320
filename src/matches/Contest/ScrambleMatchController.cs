using Velmora.Cube;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The scramble contest: each player shuffles by hand, then races through the moves that solve their own cube.</summary>
public sealed class ScrambleMatchController : MatchController
{
    /// <summary>The fail code of a player with three corrections pending.</summary>
    public const byte MISTAKES = 100;

    public ScrambleMatchController() => wagersData = ContestTiers.Create();

    public override string title => "Scramble Match";
    public override MatchType matchType => MatchType.SCRAMBLE;
    public override string MatchPath => "Match.ScrambleMatch";

    /// <summary>Shows two equal quarter turns as one double. The score counts quarter turns either way.</summary>
    public bool use2Notations { get; init; }

    /// <summary>Null outside the shuffle.</summary>
    public ShuffleViewModel? shuffleViewModel { get; set; }

    /// <summary>The solve of the shuffled cube. It runs during the search, and may outlast it.</summary>
    public Solver? solver { get; private set; }

    /// <summary>Should the cube have no solution, the player is told so back at the tiers.</summary>
    public void StartSolver()
    {
        solver = new(cubeController.cubeModel, Algorithm.TwoPhase);
        solver.onError += _ =>
        {
            if (activeState is ScrambleMatchStateMatchMaking or ScrambleMatchStateInit)
                GiveUpSolving();
        };
    }

    public void GiveUpSolving()
    {
        GoToFirstState();
        MatchNotices.NoSolution();
    }

    /// <summary>The computer races through the player's own moves, so it gets the player's position.</summary>
    public override void SetupMatch()
    {
        base.SetupMatch();
        if (AgainstComputer)
            opponentCubeController.HandleFullState(cubeController.cubeModel.FullStateToStringMessage());
    }

    public override void GoToFirstState() => Enter<ScrambleMatchStateChooseWager>();

    public override void GoToOverState() => Enter<ScrambleMatchStateOver>();

    public override void GoToMatchMaker() => EnterSearch<ScrambleMatchStateMatchMaking>();

    protected override (DinamicTranslationItems Key, string English)? FailPredicate(byte failCode) =>
        failCode == MISTAKES
            ? (DinamicTranslationItems.made_too_many_wrong_moves, "made too many wrong moves!")
            : base.FailPredicate(failCode);

    protected override MatchSettings CreateMatchSettings() =>
        new ScrambleMatchSettings(localPlayerData!.userId);

    protected override MatchPlayer CreateLocalPlayer() =>
        new ScrambleMatchPlayerLocal(localPlayerData!, cubeController);

    protected override MatchPlayer CreateRemotePlayer(UserPublicData data, CubeProvider provider) =>
        AgainstComputer
            ? new ScrambleMatchPlayerAI(data, provider, this)
            : new ScrambleMatchPlayerRemote(data, provider);

    protected override Match CreateMatch(MatchPlayer first, MatchPlayer second) =>
        new ScrambleMatch(first, second, matchSettings);
}
