using Velmora.Leaderboards;

namespace Velmora.Matches;

/// <summary>A state that only the pro race has.</summary>
public abstract class ProMatchState : MatchState
{
    protected ProMatchController Pro => (ProMatchController)controller;
}

public sealed class ProMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState =>
        controller.spectateMode ? new ProMatchStateMatchMakingSpectate() : new ProMatchStateMatchMaking();

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (controller.localPlayer is ProMatchPlayer { highscore: { hasData: false } highscore })
            highscore.GetRemoteData();
    }
}

public class ProMatchStateMatchMaking : MatchStateMatchMaking
{
    protected override MatchState nextState => new ProMatchStateInit();
    protected override ILeaderboard Board =>
        LeaderboardsController.instance.GetLeaderboard<ProMatchHighscore>();
}

public sealed class ProMatchStateInit : MatchStateInit
{
    protected override MatchState nextState =>
        settings.complexity == ShuffleStrength.Weak
            ? new ProMatchStateReady()
            : new ProMatchStateScrambling();

    protected override MatchViewModel CreateMatchViewModel() => new ProMatchViewModel(match);

    protected override void Init()
    {
        base.Init();
        SendReadyAfterReading(controller.localPlayer?.Record<ProMatchHighscore>());
    }
}

public sealed class ProMatchStateReady : MatchStateReady
{
    protected override MatchState nextState =>
        controller.spectateMode ? new ProMatchStateCompetingSpectate() : new ProMatchStateCompeting();

    protected override void Prepare()
    {
        // The computer starts from the player's position; a human answers the request with their own.
        if (!controller.spectateMode)
            controller.opponentCubeController.HandleFullState(
                controller.cubeController.cubeModel.FullStateToStringMessage()
            );
        base.Prepare();
    }
}
