namespace Velmora.Matches;

/// <summary>Waits for the players of a scheduled match, and follows what the organiser changes meanwhile.</summary>
public abstract class MatchStateMatchMakingSpectate : MatchStateMatchMaking
{
    string? watchedPath;

    protected abstract override MatchStateInitSpectate nextState { get; }

    public override void OnEnterState()
    {
        if ((watchedPath = settings.remoteRoomPath) is not null)
            controller.dataOperations?.SubscribeValueChange(watchedPath, OnUpdateRoomData);
        base.OnEnterState();
    }

    public override void OnExitState()
    {
        if (watchedPath is not null)
            controller.dataOperations?.UnsubscribeValueChange(watchedPath, OnUpdateRoomData);
        base.OnExitState();
    }

    protected override void OnNumberOfPlayersInRoom(int count) =>
        controller.LoadPlayers(settings.remoteWager?.Players() ?? []);

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        // The players do not wait for a slower spectator, whose seed they may need.
        if (code is EventCode.READY or EventCode.OK)
            nextState.EnterOn(controller, sender, code);
        else
            base.OnReceivedEvent(sender, code, payload);
    }

    void OnUpdateRoomData(bool ok, object? data) => matchMaker.ReloadWager();
}
