using Orleans.Placement;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Hubs;

namespace Velmora.Service.Rooms;

/// <summary>The friend rooms of one type, wager and complexity, keyed by <see cref="RoomKey.LobbyText"/>.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    /// <summary>Sends the connection the list now and at every change, until it unwatches.</summary>
    Task Watch(ConnectionAddress watcher);

    Task Unwatch(ConnectionAddress watcher);

    /// <summary>The listed rooms, oldest first.</summary>
    Task<string[]> Rooms();

    /// <param name="listing">How the room shows, or null to hide it.</param>
    /// <param name="network">The host's address, or its IPv6 /64.</param>
    Task Set(string room, RoomListing? listing, string? network);
}

// Not carried to another member: a member that stops lets its rooms and watchers come to a new activation.
[Immovable]
[KeepAlive]
sealed class LobbyGrain(MemberDeaths deaths, MemberConnections connections, ServiceSettings settings)
    : Grain,
        ILobbyGrain
{
    readonly Lobby<ConnectionAddress> lobby = new(connections.Send, settings.LobbyRoomsPerAddress);
    ListPace? pace;

    ListPace Pace => pace ??= new(this, lobby.Announce);

    public Task Watch(ConnectionAddress watcher)
    {
        lobby.Watch(watcher);
        return Task.CompletedTask;
    }

    public Task Unwatch(ConnectionAddress watcher)
    {
        lobby.Unwatch(watcher);
        return Settled();
    }

    public Task<string[]> Rooms() => Task.FromResult(lobby.Rooms.ToArray());

    public Task Set(string room, RoomListing? listing, string? network)
    {
        // A watcher whose member died will never unwatch.
        foreach (var watcher in lobby.Watchers.Where(watcher => deaths.IsDead(watcher.Member)).ToList())
            Unwatch(watcher);
        if (lobby.Set(room, listing, network))
            Pace.Changed();
        return Settled();
    }

    Task Settled()
    {
        if (lobby.IsDeserted)
            DeactivateOnIdle();
        return Task.CompletedTask;
    }
}
