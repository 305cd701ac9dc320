namespace Holtmer.Msg;

/// <summary>The last object raised under each followed id.</summary>
public class MsgCacheGeneric<T> : MsgCache<MsgCacheGeneric<T>, T, object?>
    where T : notnull
{
    protected override MsgGenericKeyGenericAction<T, object?> Channel => MsgSystem.Get<T>().msgObj;

    public object? Get(T id) => _cache.GetValueOrDefault(id);

    public V? Get<V>(T id)
        where V : class => Get(id) as V;

    /// <summary>Registers the callback and, if an object is cached, calls it with that at once.</summary>
    public void Register(T id, Action<object?> callback)
    {
        Channel.Register(id, callback);
        if (Get(id) is { } cached)
            callback(cached);
    }
}

public sealed class MsgCacheString : MsgCacheGeneric<string>;
