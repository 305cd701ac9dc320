using Dravena.Strata.MVVM;
using Velmora.Contracts.Hubs;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>One game as the statistics take it; <paramref name="time"/> is in seconds unless the kind counts a rate.</summary>
public readonly record struct CountedGame(
    StatsData.GameType type,
    bool won,
    bool solved,
    float time,
    int rotations
);

/// <summary>Settles a player's game, shows its result and, in the kinds that have one, agrees on a rematch.</summary>
public abstract class MatchStateOver : MatchState
{
    static readonly TimeSpan PopupDelay = TimeSpan.FromSeconds(2);
    static readonly TimeSpan SeriesPatience = TimeSpan.FromMinutes(3);

    bool showPopup;
    bool disconnected;

    public override bool cancelBack => true;

    /// <summary>Made on entry, so that it holds whatever happens before the popup shows.</summary>
    public MatchOverViewModel matchOverViewModel { get; private set; } = null!;

    public RematchState rematchState
    {
        get => matchOverViewModel.rematchState;
        private set => matchOverViewModel.rematchState = value;
    }

    /// <summary>The handshake that a rematch starts with. A kind without one keeps no score either.</summary>
    protected virtual MatchState? RematchHandshake => null;

    /// <summary>How long the room is kept. Unless the match was scheduled, that is as long as a rematch may come.</summary>
    protected virtual TimeSpan StayConnected =>
        settings.remoteWager is null ? TimeSpan.MaxValue
        : match.IsSeries ? SeriesPatience
        : PopupDelay;
    protected MatchPlayer localPlayer => match.players[0];
    protected bool Won => match.winner == localPlayer;

    public override void Back()
    {
        if (showPopup)
            PopupBack();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        match.state = Match.State.Over;
        match.SetDone();
        var offersRematch = RematchHandshake is not null;
        if (offersRematch && match.winner is { } winner)
            winner.score++;

        var isLastGame = match.IsSeries ? match.battleOver : settings.remoteWager is not null;
        matchOverViewModel = new(controller)
        {
            xp = 1000,
            rematchState = isLastGame || !offersRematch ? RematchState.Over : RematchState.None,
            onViewBack = PopupBack,
            onRematchClick = offersRematch ? OnRematchClick : null,
        };
        if (!networkController.isConnected)
            Lost(RematchState.ConnectionLost);
        else if (networkController.numberOfPlayersInRoom < 2)
            Lost(RematchState.OpponentLeft);
        RecordResult();
    }

    public override void DoUpdate()
    {
        if (!showPopup && timeInState > PopupDelay)
        {
            showPopup = true;
            ViewModelRegistry.DeclareProvider(
                Won ? MatchPaths.OverWin : MatchPaths.OverLose,
                matchOverViewModel
            );
        }
        if (timeInState > StayConnected)
            Disconnect();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        MatchPaths.Clear(
            controller.MatchPath,
            MatchPaths.OverWin,
            MatchPaths.OverLose,
            MatchPaths.GameStatistics
        );
        if (rematchState != RematchState.Ready)
            Disconnect();
    }

    public void PopupBack() => controller.Init();

    public void OnRematchClick()
    {
        if (disconnected || networkController.numberOfPlayersInRoom < 2)
            return;
        Log.Info($"Rematch clicked {rematchState}");
        if (rematchState == RematchState.ReceivedRequest)
            RematchStart();
        else if (rematchState == RematchState.None)
        {
            rematchState = RematchState.SentRequest;
            RaiseEvent(EventCode.REQUEST_REMATCH);
        }
    }

    /// <summary>
    /// Writes the kind's records. The players are cleared when the state is left, so whatever waits for the service
    /// takes its figures beforehand.
    /// </summary>
    protected abstract void RecordResult();

    /// <summary>What this result adds to the player's statistics, from the moment that it is fixed.</summary>
    public CountedGame? countedGame { get; private set; }

    /// <summary>Fixes the local player's game as it stands, to be added to the statistics now or once its rank is known.</summary>
    /// <param name="time">Unless the kind counts something else, the run's seconds.</param>
    /// <param name="won">Unless the kind says otherwise, whether the local player is the winner.</param>
    /// <param name="solved">Unless the kind says otherwise, whether the local player finished the task.</param>
    /// <returns>Adds the game; it takes a rank counted from 1, or -1.</returns>
    protected Action<int> StatisticsGame(
        StatsData.GameType type,
        float? time = null,
        int? rotations = null,
        bool? won = null,
        bool? solved = null
    )
    {
        var stats = localPlayer.Record<StatsData>();
        var game = new CountedGame(
            type,
            won ?? Won,
            solved ?? localPlayer.success,
            time ?? (float)localPlayer.duration.TotalSeconds,
            rotations ?? localPlayer.rotationCount
        );
        countedGame = game;
        return rank => stats?.AddGame(game.type, game.won, game.solved, game.time, game.rotations, rank);
    }

    /// <summary>Gives a record the local player's time and turns, today's date and their public fields.</summary>
    protected void FillHighscore(UserHighscore record)
    {
        (record.duration, record.rotations, record.date) = (
            localPlayer.duration,
            localPlayer.rotationCount,
            Time.UtcNow
        );
        record.SetPublicData(localPlayer.publicData);
    }

    /// <summary>
    /// Stores a result as the player's record if it beats the one that the service holds, and ranks it. When that
    /// cannot be read, or the write fails, the old record stands.
    /// </summary>
    /// <param name="result">A loose record, filled beforehand.</param>
    /// <param name="then">Takes the rank counted from 1, or -1 when there is none.</param>
    protected void KeepHighscore<T>(T result, Func<T, bool> beats, Action<int> then)
        where T : UserHighscore, new()
    {
        var best = localPlayer.Record<T>()!;
        best.Improve(
            result,
            beats,
            offer =>
            {
                if (offer == Offer.Kept)
                    RankHighscore(LeaderboardsController.instance.GetLeaderboard<T>(), best, then);
                else
                    then(-1);
                if (offer == Offer.Unsent)
                    matchOverViewModel.ReportUnsent();
            }
        );
    }

    /// <summary>Writes a record whole, and tells the popup when the service does not take it.</summary>
    /// <param name="then">Told whether the service has it.</param>
    protected void Send(StoredUserData record, Action<bool> then)
    {
        var popup = matchOverViewModel;
        record.SetRemoteData(_ =>
        {
            if (record.hasError)
            {
                Log.Warning($"{record.key} not sent: {record.error}");
                popup.ReportUnsent();
            }
            then(!record.hasError);
        });
    }

    /// <summary>Finds the place of a new best that has been written, and shows it on the popup.</summary>
    /// <param name="then">Takes the rank counted from 1, or -1 when there is none.</param>
    protected void RankHighscore(ILeaderboard board, UserHighscore highscore, Action<int> then)
    {
        board.Place(highscore, Report);

        void Report(int position)
        {
            matchOverViewModel.ReceiveHighscore(highscore, position);
            then(position is ILeaderboard.Rejected or ILeaderboard.NotOnBoard ? -1 : position + 1);
        }
    }

    /// <summary>On the winner's device, stores the result of a scheduled match for its organiser and spectators.</summary>
    protected void SaveScheduledResult(Func<SavedMatchData> result)
    {
        var popup = matchOverViewModel;
        if (Won && settings.shouldSaveMatch)
            controller.dataOperations?.SetDataAsync(
                match.remoteSaveMatchDataPath,
                result().ToDict(),
                (saved, reason) =>
                {
                    if (saved)
                        return;
                    Log.Error($"Match not saved {reason}");
                    popup.ReportUnsent();
                }
            );
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        if (code != EventCode.REQUEST_REMATCH)
            base.OnReceivedEvent(sender, code, payload);
        else if (rematchState == RematchState.SentRequest)
            RematchStart();
        else if (rematchState == RematchState.None)
            rematchState = RematchState.ReceivedRequest;
    }

    protected override void OnPlayerLeftRoom(string userId)
    {
        if (userId == match.remotePlayer?.userId)
            Lost(RematchState.OpponentLeft);
    }

    protected override void OnDisconnectedFromNetwork(string message) =>
        Lost(
            message switch
            {
                // The room's master ends the room when it leaves, and puts the other members out.
                nameof(DisconnectCause.Dismissed) => RematchState.OpponentLeft,
                nameof(DisconnectCause.ClosedByClient) => RematchState.Over,
                _ => RematchState.ConnectionLost,
            }
        );

    /// <summary>No rematch can come any more. Whatever ended it first is what the popup goes on saying.</summary>
    void Lost(RematchState why)
    {
        if (
            rematchState
            is not (RematchState.Over or RematchState.ConnectionLost or RematchState.OpponentLeft)
        )
            rematchState = why;
    }

    void RematchStart()
    {
        rematchState = RematchState.Ready;
        RaiseEvent(EventCode.REQUEST_REMATCH);
        GoToState(RematchHandshake!);
    }

    void Disconnect()
    {
        if (disconnected)
            return;
        disconnected = true;
        Lost(RematchState.Over);
        if (networkController is { isInRoom: true, isMasterClient: true })
            networkController.KickOthers();
        networkController.DisconnectFromNetwork();
    }
}
