using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The connections that this member holds and has counted in the cluster's counts of open connections, by the key
/// of their count. A count that lived on a member that has gone is rebuilt from what the living members hold.
/// Thread-safe.
/// </summary>
sealed class HeldConnections
{
    readonly ConcurrentDictionary<string, ConcurrentDictionary<Guid, byte>> byCount = new(
        StringComparer.Ordinal
    );

    public void Hold(string count, Guid connection) => byCount.GetOrAdd(count, _ => new())[connection] = 0;

    public void Release(string count, Guid connection)
    {
        if (!byCount.TryGetValue(count, out var held))
            return;
        held.TryRemove(connection, out _);
        if (held.IsEmpty)
            byCount.TryRemove(new(count, held));
    }

    public Guid[] Of(string count) => byCount.TryGetValue(count, out var held) ? [.. held.Keys] : [];
}

/// <summary>What one member holds of the counts of open connections; keyed by the member's address.</summary>
public interface IMemberHoldings : IGrainWithStringKey
{
    /// <summary>The connections that the member holds and has counted under <paramref name="count"/>.</summary>
    Task<Guid[]> Held(string count);
}

[MemberPlacement]
sealed class MemberHoldings(HeldConnections held) : Grain, IMemberHoldings
{
    public Task<Guid[]> Held(string count) => Task.FromResult(held.Of(count));
}
