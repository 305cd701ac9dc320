using Holtmer;
using Holtmer.Msg;
using Velmora.Engine;

/// <summary>Shows how to raise messages from code. Each switch acts once, at the next frame.</summary>
public sealed class DemoRaiseMsg : Component
{
    public const int MessageId = 1;

    public bool raiseMessageFromScript;
    public bool callFunc;
    public EventEmpty funcEvent = new();

    protected override void OnUpdate()
    {
        if (callFunc)
        {
            callFunc = false;
            funcEvent.Invoke();
        }
        if (raiseMessageFromScript)
        {
            raiseMessageFromScript = false;
            MsgSystem.MsgInt.Raise(MessageId, "string example");
            MsgSystem.MsgInt.Raise(MessageId, this);
            MsgSystem.MsgInt.Raise(MessageId, new ObjToSend());
        }
    }

    public sealed class ObjToSend;
}
