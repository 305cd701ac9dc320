using Holtmer.Msg;

namespace Holtmer;

/// <summary>Fires one of two events, by the bool raised with a named message.</summary>
public sealed class OnMsgIntBoolByName : NamedMsgListener
{
    /// <summary>Also fires for the value in <see cref="MsgCacheInt"/> when listening begins.</summary>
    public bool loadFromCache;
    public EventEmpty onEventTrue = new();
    public EventEmpty onEventFalse = new();

    public void Action(bool state) => this.NowOrAfter(delay, () => RaiseEvent(state));

    public void RaiseEvent(bool state) => (state ? onEventTrue : onEventFalse).Invoke();

    public void TryLoadFromCache()
    {
        if (!loadFromCache)
            return;
        var cache =
            MsgCacheInt.S
            ?? throw new InvalidOperationException(
                $"'{Object.Name}' needs a {nameof(MsgCacheInt)} to load from."
            );
        RaiseEvent(cache.Get(msgId));
    }

    protected override void Listen()
    {
        base.Listen();
        TryLoadFromCache();
    }

    protected override void SetRegistered(bool on) =>
        SetRegistered(on, MsgSystem.MsgInt.msgBool, msgId, Action);
}
