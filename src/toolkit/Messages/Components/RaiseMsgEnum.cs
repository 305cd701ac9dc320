/*
 * Turns a name into its id through MsgEnum.GetId, then hands over to the inherited RaiseMsg of the
 * value's type. The lookup happens inside the call, before any delay, so an unknown name or a
 * missing table throws KeyNotFoundException to the caller and nothing is raised.
 */
using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>Raises messages by their names in the <see cref="MsgEnum"/> table.</summary>
public sealed class RaiseMsgEnum : RaiseMsgGeneric<int>
{
    /// <summary>
    /// With MsgOptions holding "Open" and "Close", the name "Close" raises id 1.
    /// </summary>
    public void RaiseOtherMessageByMsgEnumName(string name) => RaiseMsg(MsgEnum.GetId(name));

    public void RaiseOtherMessageByMsgEnumName(string name, float value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, int value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, string value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, bool value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, StrataObject value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, object? value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, Component value) =>
        RaiseMsg(MsgEnum.GetId(name), value);

    public void RaiseOtherMessageByMsgEnumName(string name, SceneObject value) =>
        RaiseMsg(MsgEnum.GetId(name), value);
}
