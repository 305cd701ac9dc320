/*
 * Runs the search for an opponent between the choice of a wager and the handshake. Entering
 * initialises the match maker, whose callback starts either a lobby for a friend or an open
 * search; a found match loads the players and moves on after a short delay. A failure at either
 * step returns to the first state with a notice.
 */
using Velmora.Contracts.Hubs;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>Has the <see cref="MatchMaker"/> find an opponent, human or computer.</summary>
public abstract class MatchStateMatchMaking : MatchState
{
    const float delayAfterMatchFound = 2;

    /// <summary>
    /// Until a match is found the player may back out; from then on Back does nothing and a lost
    /// connection counts as a failure.
    /// </summary>
    public override bool cancelBack => matchMaker.state == MatchMaker.State.Found;
    public override bool failOnConnectionLoss => cancelBack;

    protected MatchMaker matchMaker => controller.matchMaker;
    protected abstract MatchState nextState { get; }

    /// <summary>The board on which the result will be ranked. It is loaded during the search.</summary>
    protected virtual ILeaderboard? Board => null;

    public override void Back()
    {
        if (!cancelBack)
            controller.Init();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        // The match maker belongs to the controller and outlives this state, so OnExitState has to
        // remove the handler again.
        matchMaker.onBack += Back;
        ReferenceManager
            .globalUI.Get()
            ?.SetMode(settings.challengeFriend ? UIMode.DockVisible : UIMode.DockInvisible);
        if (Board is { } board && board.IsEmpty() && !board.IsLoading())
            board.GetRemoteDataI(null);

        // A region is passed only for a friend challenge that names one; an empty string becomes
        // null, as in an open search.
        var region = settings is { challengeFriend: true, region.Length: > 0 } ? settings.region : null;
        matchMaker.Init(networkController, controller.localPlayerData, region, OnMatchMakerInitialized);
    }

    public override void OnExitState()
    {
        matchMaker.End();
        matchMaker.onBack -= Back;
        base.OnExitState();
    }

    void OnMatchMakerInitialized(bool success, string? message)
    {
        if (!success)
            Fail(message);
        else if (settings.challengeFriend)
            matchMaker.GoToLobby(settings, OnFindMatch, controller);
        else
            matchMaker.FindMatch(
                settings,
                TimeSpan.FromSeconds(SeededRandom.Shared.Range(7, 10)),
                OnFindMatch
            );
    }

    void OnFindMatch(bool success, string? message)
    {
        if (!success)
        {
            Fail(message);
            return;
        }
        controller.LoadPlayers(matchMaker.playersData.Values);
        controller.GoToState(nextState, delayAfterMatchFound);
    }

    void Fail(string? reason)
    {
        Log.Error($"Handle network error: {reason}");
        controller.GoToFirstState();
        // The reason is plain text, compared with the enum member's name. Null or another text
        // gives the general notice.
        if (reason == nameof(DisconnectCause.TooManyConnections))
            MatchNotices.TooManyConnections();
        else
            MatchNotices.ServiceUnreachable();
    }
}
