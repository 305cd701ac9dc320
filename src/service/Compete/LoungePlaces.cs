using System.Collections.Concurrent;
using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>
/// The connections of this member that have a place in the lounge, and the member that holds the lounge. When
/// the engine declares that member dead, every place is gone with it: the connections close, and their clients
/// may start again at once, with a lounge on another member. Thread-safe.
/// </summary>
sealed class LoungePlaces : IDisposable
{
    readonly ConcurrentDictionary<ConnectionAddress, SiloAddress> placed = new();
    readonly MemberDeaths deaths;
    readonly MemberConnections connections;

    public LoungePlaces(MemberDeaths deaths, MemberConnections connections)
    {
        this.deaths = deaths;
        this.connections = connections;
        deaths.Died += CloseAt;
    }

    /// <param name="lounge">The member that holds the lounge in which the connection has a place.</param>
    public void Take(ConnectionAddress connection, SiloAddress lounge)
    {
        placed[connection] = lounge;
        if (deaths.IsDead(lounge))
            CloseAt(lounge);
    }

    public void Leave(ConnectionAddress connection) => placed.TryRemove(connection, out _);

    /// <summary>The member that holds the lounge in which the connection has a place, if it has one.</summary>
    public SiloAddress? LoungeOf(ConnectionAddress connection) => placed.GetValueOrDefault(connection);

    public void Dispose() => deaths.Died -= CloseAt;

    void CloseAt(SiloAddress dead)
    {
        foreach (var (connection, lounge) in placed)
            if (lounge.Equals(dead))
                connections.Close(connection);
    }
}
