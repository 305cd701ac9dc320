using Holtmer.Msg;

namespace Holtmer;

/// <summary>Fires an event at every raise of one id, whatever value comes with it.</summary>
public abstract class OnMsg<T>(T id) : MsgListener
    where T : notnull
{
    public T msgId = id;
    public EventEmpty onEvent = new();

    public void Action() => this.NowOrAfter(delay, () => onEvent.Invoke());

    protected override void SetRegistered(bool on) =>
        SetRegistered(on, MsgSystem.Get<T>().msgSimple, msgId, Action);
}

public sealed class OnMsgInt() : OnMsg<int>(0);

public sealed class OnMsgStr() : OnMsg<string>("");
