using Holtmer.Msg;

namespace Holtmer;

/// <summary>Fires an event at every raise of a named message.</summary>
public sealed class OnMsgIntByName : NamedMsgListener
{
    public EventEmpty onEvent = new();

    public void Action() => this.NowOrAfter(delay, () => onEvent.Invoke());

    protected override void OnStarted()
    {
        if (runOnDisable)
            Listen();
    }

    protected override void SetRegistered(bool on) =>
        SetRegistered(on, MsgSystem.MsgInt.msgSimple, msgId, Action);
}
