using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>The last bool raised under each followed int id.</summary>
public sealed class MsgCacheInt : MsgCache<MsgCacheInt, int, bool>
{
    protected override MsgGenericKeyGenericAction<int, bool> Channel => MsgSystem.MsgInt.msgBool;

    /// <exception cref="KeyNotFoundException">No bool has been raised under the id; this is logged too.</exception>
    public bool Get(int id)
    {
        if (_cache.TryGetValue(id, out var value))
            return value;
        var failure = new KeyNotFoundException($"No value is cached for message {id}.");
        Log.Error($"Get {id} failed: {failure.Message}");
        throw failure;
    }

    /// <summary>Registers the callback and then calls it with <see cref="Get"/>, which may fail.</summary>
    public void Register(int id, Action<bool> callback)
    {
        Channel.Register(id, callback);
        callback(Get(id));
    }
}
