using Velmora.Engine;

namespace Velmora.Networking;

/// <summary>The bundles registered with a transport, in order of registration.</summary>
sealed class CallbackList
{
    readonly List<NetworkCallbacks> bundles = [];

    public void Add(NetworkCallbacks bundle)
    {
        if (!bundles.Contains(bundle))
            bundles.Add(bundle);
    }

    public void Remove(NetworkCallbacks bundle) => bundles.Remove(bundle);

    /// <summary>
    /// Makes the calls, bundle by bundle. A bundle removed on the way hears no more, and one added on the way
    /// hears nothing yet: the state that an event leads to must not get that event again.
    /// </summary>
    public void Raise(params ReadOnlySpan<Action<NetworkCallbacks>> calls)
    {
        foreach (var bundle in bundles.ToArray())
        foreach (var call in calls)
            if (bundles.Contains(bundle, ReferenceEqualityComparer.Instance))
                Log.Guard(() => call(bundle));
    }
}
