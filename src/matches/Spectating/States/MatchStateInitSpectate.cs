namespace Velmora.Matches;

/// <summary>
/// Listens to the players' handshake and says nothing. A spectator who has come in the middle of a game waits here for
/// the next one, for as long as they like.
/// </summary>
public abstract class MatchStateInitSpectate : MatchStateInit
{
    readonly HashSet<string> readys = [];
    readonly HashSet<string> oks = [];

    public override bool cancelBack => false;

    bool GameIsStarting => readys.Count + oks.Count > 0;

    /// <summary>Enters this state because of an event of the handshake, which then counts.</summary>
    public void EnterOn(MatchController spectator, string sender, EventCode code)
    {
        spectator.GoToState(this);
        if (inState)
            OnReceivedEvent(sender, code, null);
    }

    public override void Back() => controller.Init();

    public override void DoUpdate() { }

    protected override void GiveUp() => controller.GoToMatchMaker();

    protected override void OnPlayerLeftRoom(string userId)
    {
        if (GameIsStarting)
            base.OnPlayerLeftRoom(userId);
        else if (match.GetPlayer(userId) is not null)
            GiveUp();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.READY:
                readys.Add(sender);
                break;
            case EventCode.OK:
                if (oks.Add(sender) && oks.Count == match.players.Length)
                    GoToState(nextState);
                break;
            case EventCode.FAIL when !GameIsStarting:
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }
}
