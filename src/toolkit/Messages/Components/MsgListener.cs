using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>Base of the components that turn messages into scene events.</summary>
public abstract class MsgListener : Component
{
    /// <summary>Seconds of game time before the event fires; below 0 it fires inside the raise.</summary>
    public float delay = -1;

    /// <summary>Listens from the first frame until destroyed, instead of only while enabled.</summary>
    public bool runOnDisable;

    public void Register(bool on)
    {
        if (on || MsgSystem.S is not null)
            SetRegistered(on);
    }

    protected abstract void SetRegistered(bool on);

    protected virtual void BeginListening() => Register(true);

    protected virtual void EndListening() => Register(false);

    protected override void OnStarted()
    {
        if (runOnDisable)
            BeginListening();
    }

    protected override void OnEnabled()
    {
        if (!runOnDisable)
            BeginListening();
    }

    protected override void OnDisabled()
    {
        if (!runOnDisable)
            EndListening();
    }

    protected override void OnDestroyed()
    {
        if (runOnDisable)
            EndListening();
    }

    private protected static void SetRegistered<TId, TCallback>(
        bool on,
        MsgChannel<TId, TCallback> channel,
        TId id,
        TCallback callback
    )
        where TId : notnull
        where TCallback : Delegate
    {
        if (on)
            channel.Register(id, callback);
        else
            channel.Unregister(id, callback);
    }
}
