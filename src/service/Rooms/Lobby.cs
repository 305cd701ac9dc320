using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>The live list of the friend rooms of one type, wager and complexity.</summary>
sealed class Lobby(RoomProperties key)
{
    readonly OrderedDictionary<Room, RoomListing> listings = [];
    readonly HashSet<Visitor> watchers = [];

    public RoomProperties Key => key;
    public IEnumerable<Room> Rooms => listings.Keys;
    public bool IsDeserted => listings.Count == 0 && watchers.Count == 0;

    public static RoomProperties KeyOf(RoomProperties properties) => properties with { Friend = true };

    public void Watch(Visitor visitor)
    {
        visitor.Lobby = this;
        watchers.Add(visitor);
        visitor.Notify(List());
    }

    public void Unwatch(Visitor visitor)
    {
        visitor.Lobby = null;
        watchers.Remove(visitor);
    }

    public void Show(Room room, string host)
    {
        if (listings.TryAdd(room, new(host, room.Properties)))
            Publish();
    }

    public void Hide(Room room)
    {
        if (listings.Remove(room))
            Publish();
    }

    void Publish()
    {
        var list = List();
        foreach (var watcher in watchers)
            watcher.Notify(list);
    }

    RoomNotice.LobbyListed List() => new([.. listings.Values.Take(RoomProtocol.MaxListedRooms)]);
}
