using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>The listeners of one kind of value, by id. A raise calls those registered when it began.</summary>
public abstract class MsgChannel<TId, TCallback> : IDisposable
    where TId : notnull
    where TCallback : Delegate
{
    private bool disposedValue;

    protected Dictionary<TId, TCallback?> msgSystem { get; } = [];

    /// <summary>A callback registered twice is called twice.</summary>
    public void Register(TId id, TCallback? callback) =>
        msgSystem[id] = (TCallback?)Delegate.Combine(msgSystem.GetValueOrDefault(id), callback);

    public void Unregister(TId id, TCallback? callback)
    {
        if (Delegate.Remove(msgSystem.GetValueOrDefault(id), callback) is TCallback rest)
            msgSystem[id] = rest;
        else
            msgSystem.Remove(id);
    }

    public void Clear() => msgSystem.Clear();

    public void Dispose()
    {
        if (!disposedValue)
            Clear();
        disposedValue = true;
    }
}

/// <summary>The channel of listeners that take no value.</summary>
public sealed class MsgGenericKey<TId> : MsgChannel<TId, Action>
    where TId : notnull
{
    public void Raise(TId id)
    {
        if (!msgSystem.TryGetValue(id, out var listeners))
            return;
        if (listeners is null)
            Log.Error($"NULL registeration action for {id}");
        else
            listeners();
    }
}

/// <summary>The channel of listeners that take a <typeparamref name="TValue"/>.</summary>
public sealed class MsgGenericKeyGenericAction<TId, TValue> : MsgChannel<TId, Action<TValue>>
    where TId : notnull
{
    public void Raise(TId id, TValue value)
    {
        if (!msgSystem.TryGetValue(id, out var listeners))
            return;
        if (listeners is null)
            Log.Error($"NULL action registration for {id} with input {value}");
        else
            listeners(value);
    }
}
