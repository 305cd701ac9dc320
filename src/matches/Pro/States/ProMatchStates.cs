/*
 * Links the states of the pro race. The wager leads to the search, the search to the handshake in
 * ProMatchStateInit, and that through scrambling to the ready state and the race. Most classes
 * here only name their successor, and their base classes hold the rest of the behaviour.
 * Spectators branch off to their own search and race states.
 */
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class ProMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState =>
        controller.spectateMode ? new ProMatchStateMatchMakingSpectate() : new ProMatchStateMatchMaking();

    /// <summary>
    /// Null when there is no local player yet or it is not a ProMatchPlayer.
    /// </summary>
    protected override StoredUserData? Highscore => (controller.localPlayer as ProMatchPlayer)?.highscore;
}

public class ProMatchStateMatchMaking : MatchStateMatchMaking
{
    protected override MatchState nextState => new ProMatchStateInit();
    protected override ILeaderboard Board =>
        LeaderboardsController.instance.GetLeaderboard<ProMatchHighscore>();
}

public sealed class ProMatchStateInit : MatchStateInit
{
    /// <summary>
    /// A weak shuffle skips the guided scramble, so no goal is built from a seed.
    /// </summary>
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
    /// <summary>
    /// Chosen when the property is read, and each read creates a new state.
    /// </summary>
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
