using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>Shows a watched game's result, until the series goes on or the organiser opens the next match.</summary>
public abstract class MatchStateOverSpectate : MatchState
{
    /// <summary>By then the turn that follows a reported solve has been counted.</summary>
    static readonly TimeSpan Settled = TimeSpan.FromSeconds(2);
    static readonly TimeSpan ShortestShowing = TimeSpan.FromSeconds(5);

    bool showPopup;
    bool disconnected;
    bool isReopened;

    public override bool cancelBack => true;
    public MatchOverViewModel matchOverViewModel { get; private set; } = null!;

    /// <summary>The handshake of a series' next game. A kind without one keeps no score either.</summary>
    protected virtual MatchStateInitSpectate? NextGame => null;

    bool SeriesGoesOn => matchOverViewModel.rematchState == RematchState.None;

    public override void OnEnterState()
    {
        base.OnEnterState();
        MatchPaths.Clear(controller.MatchPath);
        match.state = Match.State.Over;
        match.SetDone();
        var keepsScore = NextGame is not null;
        if (keepsScore && match.winner is { } winner)
            winner.score++;

        var goesOn =
            keepsScore
            && match is { winner: not null, battleOver: false }
            && networkController.numberOfPlayersInRoom > 1;
        matchOverViewModel = new(controller)
        {
            onViewBack = controller.Init,
            rematchState = goesOn ? RematchState.None : RematchState.Over,
        };
        ViewModelRegistry.DeclareProvider(MatchPaths.OverSpectate, matchOverViewModel);
        settings.remoteWager?.SubscribeToValueChange(OnUpdateRoomData);
        if (match.winner is null)
            Disconnect();
    }

    public override void DoUpdate()
    {
        if (!showPopup && timeInState > Settled)
        {
            showPopup = true;
            ViewModelRegistry.DeclareProvider(MatchPaths.OverSpectate, matchOverViewModel);
        }
        if (timeInState <= ShortestShowing)
            return;
        if (isReopened)
        {
            settings.LoadWager(settings.remoteWager!);
            controller.GoToMatchMaker();
        }
        else if (!SeriesGoesOn)
            Disconnect();
    }

    public override void OnExitState()
    {
        settings.remoteWager?.UnsubscribeValueChange(OnUpdateRoomData);
        MatchPaths.Clear(MatchPaths.OverSpectate);
        if (!SeriesGoesOn)
            Disconnect();
        base.OnExitState();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        if (code is EventCode.READY or EventCode.OK && SeriesGoesOn)
            NextGame!.EnterOn(controller, sender, code);
        else if (code is not (EventCode.REQUEST_REMATCH or EventCode.FAIL))
            base.OnReceivedEvent(sender, code, payload);
    }

    protected override void OnPlayerLeftRoom(string userId)
    {
        if (match.GetPlayer(userId) is not null)
            matchOverViewModel.rematchState = RematchState.Over;
    }

    protected override void OnDisconnectedFromNetwork(string message) =>
        matchOverViewModel.rematchState = RematchState.Over;

    void OnUpdateRoomData(MatchWagerRemote record)
    {
        Log.Info($"Room open ? {record.isOpen}");

        // Whoever has left an undecided game is not to be carried back into it.
        isReopened = record.isOpen && match.winner is not null;
    }

    void Disconnect()
    {
        if (disconnected)
            return;
        disconnected = true;

        // Short of that, somebody may still be playing; and once the record is open, others may be arriving.
        if (
            match is { battleOver: true, winner.success: true }
            && !isReopened
            && networkController.isMasterClient
        )
            networkController.KickOthers();
        networkController.DisconnectFromNetwork();
    }
}
