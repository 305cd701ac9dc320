using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>
/// A listener to a message of the <see cref="MsgEnum"/> table. It begins a frame late, so that the table is
/// sure to be built, and misses what is raised until then.
/// </summary>
public abstract class NamedMsgListener : MsgListener
{
    public required string msgIdName;

    private Routine? pendingStart;

    public int msgId { get; private set; }

    protected override void BeginListening() => pendingStart = this.WaitForSeconds(0, Listen);

    protected override void EndListening()
    {
        pendingStart?.Stop();
        base.EndListening();
    }

    protected virtual void Listen()
    {
        msgId = MsgEnum.GetId(msgIdName);
        Register(true);
    }
}
