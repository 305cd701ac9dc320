using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>The live list of the friend rooms of one type, wager and complexity, and who watches it.</summary>
/// <remarks>Not thread-safe: the lobby's grain runs one command at a time.</remarks>
/// <typeparam name="TWatcher">How a watcher is known.</typeparam>
/// <param name="perNetwork">
/// The most rooms that the list shows of hosts of one address, so that one address cannot fill it and hide the rest.
/// </param>
sealed class Lobby<TWatcher>(Action<TWatcher, RoomNotice> notify, int perNetwork = int.MaxValue)
    where TWatcher : notnull
{
    readonly OrderedDictionary<string, (RoomListing Listing, string? Network)> listings = [];
    readonly HashSet<TWatcher> watchers = [];
    RoomNotice.LobbyListed? announced;

    /// <summary>The listed rooms, oldest first.</summary>
    public IEnumerable<string> Rooms => listings.Keys;
    public IReadOnlyCollection<TWatcher> Watchers => watchers;
    public bool IsDeserted => listings.Count == 0 && watchers.Count == 0;

    /// <summary>Sends the watcher the list now and at every change.</summary>
    public void Watch(TWatcher watcher)
    {
        watchers.Add(watcher);
        var list = List();
        notify(watcher, list);

        // This watcher heard a list that the others may not have, so the next announcement goes out whatever it shows.
        if (announced is not null && !announced.Rooms.SequenceEqual(list.Rooms))
            announced = null;
    }

    public void Unwatch(TWatcher watcher) => watchers.Remove(watcher);

    /// <param name="listing">How the room shows, or null to hide it.</param>
    /// <param name="network">The host's address, or its IPv6 /64; rooms of no known address share none.</param>
    /// <returns>Whether anything changed; the watchers hear of it at the next <see cref="Announce"/>.</returns>
    public bool Set(string room, RoomListing? listing, string? network = null) =>
        listing is null ? listings.Remove(room) : listings.TryAdd(room, (listing, network));

    /// <summary>Sends the watchers the list, unless it shows what they heard last.</summary>
    public void Announce()
    {
        var list = List();
        if (announced is not null && announced.Rooms.SequenceEqual(list.Rooms))
            return;
        announced = list;
        foreach (var watcher in watchers)
            notify(watcher, list);
    }

    RoomNotice.LobbyListed List()
    {
        Dictionary<string, int> shown = [];
        bool Shows(string? network) =>
            network is null || (shown[network] = shown.GetValueOrDefault(network) + 1) <= perNetwork;
        return new([
            .. listings
                .Values.Where(entry => Shows(entry.Network))
                .Select(entry => entry.Listing)
                .Take(RoomProtocol.MaxListedRooms),
        ]);
    }
}
