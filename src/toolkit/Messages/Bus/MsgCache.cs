/*
 * Subscribes one callback per configured id at creation and overwrites that id's entry at each
 * raise, so late listeners can read the newest value. Subclasses choose the bus channel and how
 * the values are read.
 */
using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>Remembers the last value raised under each of a fixed set of ids, for listeners that start late.</summary>
public abstract class MsgCache<TSelf, TId, TValue> : Singleton<TSelf>
    where TSelf : Singleton<TSelf>
    where TId : notnull
{
    public bool debug;
    public TId[] idsToRegister = [];

    private readonly List<(TId Id, Action<TValue> Callback)> actions = [];

    protected Dictionary<TId, TValue> _cache { get; } = [];

    protected abstract MsgGenericKeyGenericAction<TId, TValue> Channel { get; }

    public void Unregister(TId id, Action<TValue> callback)
    {
        // Channel is looked up through MsgSystem.Get, which throws once the bus is gone, as it can
        // be during teardown.
        if (MsgSystem.S is not null)
            Channel.Unregister(id, callback);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var id in idsToRegister)
        {
            if (debug)
                Log.Info($"Register Cache: {id} ");
            // The same delegate must be kept for OnDestroyed: a lambda created again there would
            // not be equal, and nothing would be removed.
            Action<TValue> remember = value => Remember(id, value);
            actions.Add((id, remember));
            Channel.Register(id, remember);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var (id, callback) in actions)
            Unregister(id, callback);
    }

    private void Remember(TId id, TValue value)
    {
        _cache[id] = value;
        if (debug)
            Log.Info($"Cache: {id} = {value}");
    }
}
