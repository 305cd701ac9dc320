/*
 * Offers raises with a fixed or a given id, one overload per kind of value the bus carries. They
 * all pass through RaiseMsg to Send, which applies the delay and only then looks up the bus.
 */
using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>Raises messages on behalf of a scene: wire its operations to buttons and events.</summary>
public class RaiseMsgGeneric<T> : Component
    where T : notnull
{
    public required T defaultId;

    /// <summary>Seconds of game time before the raise; below 0 it happens inside the call.</summary>
    public float delay = -1;

    /// <summary>
    /// The id is read at the call, so changing defaultId during the delay does not affect a raise
    /// already under way.
    /// </summary>
    public void Raise() => RaiseMsg(defaultId);

    public void Raise(float value) => RaiseMsg(defaultId, value);

    public void Raise(int value) => RaiseMsg(defaultId, value);

    public void Raise(string value) => RaiseMsg(defaultId, value);

    public void Raise(bool value) => RaiseMsg(defaultId, value);

    public void Raise(StrataObject value) => RaiseMsg(defaultId, value);

    public void Raise(object? value) => RaiseMsg(defaultId, value);

    public void Raise(Component value) => RaiseMsg(defaultId, value);

    public void Raise(SceneObject value) => RaiseMsg(defaultId, value);

    public void RaiseOtherMessage(T id) => RaiseMsg(id);

    public void RaiseOtherMessage(T id, float value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, int value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, string value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, bool value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, StrataObject value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, object? value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, Component value) => RaiseMsg(id, value);

    public void RaiseOtherMessage(T id, SceneObject value) => RaiseMsg(id, value);

    /// <summary>
    /// Each overload binds to the bus.Raise of its own parameter type at compile time. Merging them
    /// into one that takes object would send every value to msgObj.
    /// </summary>
    protected void RaiseMsg(T id) => Send(bus => bus.Raise(id));

    protected void RaiseMsg(T id, float value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, int value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, string value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, bool value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, StrataObject value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, object? value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, Component value) => Send(bus => bus.Raise(id, value));

    protected void RaiseMsg(T id, SceneObject value) => Send(bus => bus.Raise(id, value));

    /// <summary>
    /// Because the bus is fetched when the raise runs, a delayed raise reaches the listeners
    /// registered at that moment, and throws InvalidOperationException if the bus has been
    /// destroyed meanwhile.
    /// </summary>
    private void Send(Action<MsgSystem.MsgSystemGeneric<T>> raise) =>
        this.NowOrAfter(delay, () => raise(MsgSystem.Get<T>()));
}
