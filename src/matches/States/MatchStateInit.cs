using Velmora.Common;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>
/// Sets the game up and shakes hands: each side repeats READY until it hears OK, and a side that is ready answers
/// READY with OK. A peer that stays silent sends the player back to the tiers.
/// </summary>
public abstract class MatchStateInit : MatchState
{
    protected static readonly TimeSpan ResendInterval = TimeSpan.FromSeconds(1);

    TimeSpan lastSendREADY;

    public override bool cancelBack => true;
    public override bool failOnConnectionLoss => true;

    /// <summary>This side has sent READY.</summary>
    protected bool ready { get; private set; }
    protected abstract MatchState nextState { get; }

    /// <summary>This side has what its kind needs for the race. Until then it sends no READY and heeds no OK.</summary>
    protected virtual bool IsPrepared => true;

    public override void OnEnterState()
    {
        controller.SetupMatch();
        controller.matchViewModel = controller.match is null ? null : CreateMatchViewModel();
        base.OnEnterState();
        if (controller.match is not null && networkController.numberOfPlayersInRoom > 1)
            Init();
        else
            GiveUp();
    }

    public override void DoUpdate()
    {
        if (timeInState > PeerPatience)
            GiveUp();
        else if (ready && Time.Elapsed - lastSendREADY >= ResendInterval)
            SendReady();
    }

    protected abstract MatchViewModel CreateMatchViewModel();

    /// <summary>With both players in the room. An override prepares what its kind needs, then calls <see cref="SendReady"/>.</summary>
    protected virtual void Init() => match.ClearProgress();

    /// <summary>Does nothing once the state has been left, so a late answer of the service may call it.</summary>
    protected void SendReady()
    {
        if (!inState || !IsPrepared || controller.spectateMode)
            return;
        (ready, lastSendREADY) = (true, Time.Elapsed);
        RaiseEvent(EventCode.READY);
    }

    /// <summary>Sends READY when the local player's highscore, which the result is compared with, has been read.</summary>
    protected void SendReadyAfterReading(StoredUserData? highscore)
    {
        if (highscore is null or { hasData: true } or { userInfo: OfflineUser })
            SendReady();
        else
            highscore.GetRemoteData(_ => SendReady());
    }

    protected override void OnRotation(MatchPlayer player, Rotation rotation) =>
        FailLocalPlayer(FailCode.ROTATED_BEFORE_TIME);

    protected override void OnDisconnectedFromRoom(string message)
    {
        base.OnDisconnectedFromRoom(message);
        controller.GoToFirstState();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.READY when ready:
                RaiseEvent(EventCode.OK);
                break;
            case EventCode.READY or EventCode.REQUEST_REMATCH:
            case EventCode.OK when !IsPrepared:
                break;
            case EventCode.OK:
                Proceed();
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }

    void Proceed()
    {
        if (!controller.spectateMode)
        {
            RaiseEvent(EventCode.OK);
            settings.remoteWager?.CloseRoom(closed => Log.Info($"Close Room {closed}"));
        }
        GoToState(nextState);
    }

    /// <summary>The other player is gone or silent.</summary>
    protected virtual void GiveUp()
    {
        controller.GoToFirstState();
        MatchNotices.OpponentGone();
    }
}
