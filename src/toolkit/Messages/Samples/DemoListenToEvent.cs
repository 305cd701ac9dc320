/*
 * Registers three handlers under one message number while the component is enabled and removes the
 * same three when it is disabled. The handlers differ only in the type they accept: a string, a
 * component or an object that may be null. Each writes one log line that begins with the name of
 * its own object.
 */
using Holtmer.Msg;
using Velmora.Engine;

/// <summary>Shows how to listen to the bus from code: it logs what <see cref="DemoRaiseMsg"/> raises.</summary>
public sealed class DemoListenToEvent : Component
{
    public void OnMsgEnumCall() => Log.Info($"{Object.Name} OnMsgEnumCall");

    protected override void OnEnabled()
    {
        // The handler's parameter type is what tells these three registrations apart, since the
        // number is the same.
        MsgSystem.MsgInt.Register(DemoRaiseMsg.MessageId, OnText);
        MsgSystem.MsgInt.Register(DemoRaiseMsg.MessageId, OnComponent);
        MsgSystem.MsgInt.Register(DemoRaiseMsg.MessageId, OnObject);
    }

    protected override void OnDisabled()
    {
        // Without a message system there is nothing to unregister from.
        if (MsgSystem.S is null)
            return;
        MsgSystem.MsgInt.Unregister(DemoRaiseMsg.MessageId, OnText);
        MsgSystem.MsgInt.Unregister(DemoRaiseMsg.MessageId, OnComponent);
        MsgSystem.MsgInt.Unregister(DemoRaiseMsg.MessageId, OnObject);
    }

    private void OnText(string text) => Log.Info($"{Object.Name} MsgRegisterFromScriptStr {text}");

    private void OnComponent(Component sender) =>
        Log.Info($"{Object.Name} MsgRegisterFromScriptComp {sender.GetType().Name} GO: {sender.Object.Name}");

    private void OnObject(object? value) =>
        Log.Info($"{Object.Name} MsgRegisterFromScript {value?.GetType().Name}");
}
