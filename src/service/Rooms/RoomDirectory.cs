using System.Diagnostics.CodeAnalysis;
using Velmora.Contracts.Rooms;
using Velmora.Service.Hubs;

namespace Velmora.Service.Rooms;

/// <summary>All rooms and lobbies, and the rules for getting in and out. Each command is atomic.</summary>
/// <param name="clock">Measures the spectators' allowance of events.</param>
public sealed class RoomDirectory(TimeProvider clock)
{
    /// <summary>
    /// A spectator asks for the players' cubes now and then, and the players' apps answer some events from anyone;
    /// beyond this allowance a spectator could keep their cubes and links busy.
    /// </summary>
    public const int SpectatorEventsPerSecond = 2;

    public const int SpectatorEventBurst = 10;

    readonly Lock gate = new();

    /// <summary>The rooms that can be found, oldest first. Only sought rooms share a key.</summary>
    readonly Dictionary<RoomKey, List<Room>> rooms = [];
    readonly Dictionary<RoomProperties, Lobby> lobbies = [];

    public void Seek(Visitor visitor, RoomRequest? request) =>
        Answer(
            visitor,
            request,
            wish =>
            {
                var key = new RoomKey.Sought(wish.Properties, wish.AllowSpectators);
                var candidates = wish.Properties.Friend
                    ? lobbies.GetValueOrDefault(wish.Properties)?.Rooms ?? []
                    : Under(key);
                if (candidates.FirstOrDefault(room => room.Suits(visitor.UserId, wish)) is { } found)
                    return Enter(visitor, wish, found);

                // A friend room comes about only when somebody chooses to host it.
                return wish.Properties.Friend
                    ? RoomRefusals.NoMatch
                    : Enter(visitor, wish, NewRoom(key, wish.Properties, wish.AllowSpectators));
            }
        );

    public void Host(Visitor visitor, RoomRequest? request) =>
        Answer(
            visitor,
            request,
            wish =>
            {
                var key = new RoomKey.Hosted(visitor.UserId);
                return Enter(visitor, wish, NewRoom(key, wish.Properties, wish.AllowSpectators));
            }
        );

    public void Join(Visitor visitor, RoomRequest? request, string? host) =>
        Answer(
            visitor,
            request,
            wish =>
            {
                if (host == visitor.UserId)
                    return RoomRefusals.OwnRoom;

                // The host may have moved on to another kind of match since the list was shown.
                return
                    Under(new RoomKey.Hosted(host ?? "")) is [var room] && room.Properties == wish.Properties
                    ? Enter(visitor, wish, room)
                    : RoomRefusals.NoSuchRoom;
            }
        );

    /// <param name="match">What the organiser's record says now, or null when there is no such record.</param>
    public void JoinScheduled(Visitor visitor, RoomRequest? request, ScheduledMatch? match) =>
        Answer(
            visitor,
            request,
            wish =>
            {
                if (match is null)
                    return RoomRefusals.NotScheduled;
                if (!wish.AsSpectator && !match.Names(visitor.UserId))
                    return RoomRefusals.NotAPlayer;
                if (wish.AsSpectator && match.Names(visitor.UserId))
                    return RoomRefusals.PlayOrWatch;

                // The organiser may have given the slot to other players since these sat down, perhaps to one
                // who is watching.
                var key = new RoomKey.Scheduled(match.Path);
                if (Under(key) is [var earlier])
                    Dismiss(
                        earlier.Members.Where(member => member.IsSpectator == match.Names(member.UserId))
                    );

                var room = Under(key) is [var kept]
                    ? kept
                    : NewRoom(key, wish.Properties, match.AllowSpectators);
                room.AllowSpectators = match.AllowSpectators;
                room.Schedule = match;
                return Enter(visitor, wish, room);
            }
        );

    public void WatchLobby(Visitor visitor, RoomProperties? properties)
    {
        lock (gate)
        {
            if (!IsWellFormed(properties))
            {
                visitor.Notify(new RoomNotice.Refused(RoomRefusals.Malformed));
                return;
            }
            LeaveLobby(visitor);
            ChangeLobby(Lobby.KeyOf(properties), lobby => lobby.Watch(visitor));
        }
    }

    public void Raise(Visitor visitor, byte code, Payload payload) =>
        Relay(visitor, payload.IsWellFormed(), new RoomNotice.EventRaised(visitor.UserId, code, payload));

    public void Tell(Visitor visitor, string? key, Payload payload) =>
        Relay(
            visitor,
            IsName(key) && payload.IsWellFormed(),
            new RoomNotice.MessageSent(visitor.UserId, key!, payload)
        );

    /// <summary>Keeps everybody else out from now on. For the room's players.</summary>
    public void Close(Visitor visitor)
    {
        lock (gate)
        {
            if (visitor.Room is not { } room)
                return;
            if (!room.HoldsRights(visitor))
            {
                visitor.Notify(new RoomNotice.Refused(RoomRefusals.NotForSpectators));
                return;
            }
            room.Close();
            Refile(room);
        }
    }

    public void KickOthers(Visitor visitor)
    {
        lock (gate)
        {
            if (visitor.Room is { } room && RequireMaster(visitor, room))
                Dismiss(room.Members.Where(member => member != visitor));
        }
    }

    /// <summary>Takes the visitor out of its room and its lobby.</summary>
    public void Leave(Visitor visitor)
    {
        lock (gate)
        {
            LeaveLobby(visitor);
            LeaveRoom(visitor);
        }
    }

    static bool IsName(string? text) => text is { Length: > 0 and <= RoomProtocol.MaxNameLength };

    static bool IsWellFormed([NotNullWhen(true)] RoomProperties? properties) => IsName(properties?.Type);

    static bool RequireMaster(Visitor visitor, Room room)
    {
        if (room.Master != visitor)
            visitor.Notify(
                new RoomNotice.Refused(
                    visitor.IsSpectator ? RoomRefusals.NotForSpectators : RoomRefusals.NotMaster
                )
            );
        return room.Master == visitor;
    }

    /// <remarks>Runs outside the directory's lock.</remarks>
    void Relay(Visitor sender, bool isWellFormed, RoomNotice notice)
    {
        if (!isWellFormed)
            sender.Notify(new RoomNotice.Refused(RoomRefusals.Malformed));
        else if (sender.Room?.Relay(sender, notice) == false)
            sender.Notify(new RoomNotice.Refused(RoomRefusals.SpectatorTooFast));
    }

    Room NewRoom(RoomKey key, RoomProperties properties, bool allowSpectators) =>
        new(
            key,
            properties,
            allowSpectators,
            () => new(clock, SpectatorEventsPerSecond, SpectatorEventBurst)
        );

    IReadOnlyList<Room> Under(RoomKey key) => rooms.GetValueOrDefault(key) ?? [];

    /// <param name="enter">Seats the visitor, or returns the reason not to.</param>
    void Answer(Visitor visitor, RoomRequest? request, Func<RoomRequest, string?> enter)
    {
        lock (gate)
        {
            var refusal = IsWellFormed(request?.Properties) ? enter(request) : RoomRefusals.Malformed;
            if (refusal is not null)
                visitor.Notify(new RoomNotice.EntryRefused(request?.Ticket ?? 0, refusal));
        }
    }

    string? Enter(Visitor visitor, RoomRequest request, Room room)
    {
        if (room.Refusal(visitor.UserId, request.AsSpectator) is { } refusal)
            return refusal;

        LeaveLobby(visitor);
        LeaveRoom(visitor);

        // A user who comes back takes over from a connection that has not timed out yet.
        var rivals = room is { Key: RoomKey.Hosted, Members: [] } ? Under(room.Key) : [room];
        Dismiss(rivals.Select(rival => rival.Find(visitor.UserId)).OfType<Visitor>());

        room.Add(visitor, request);
        Refile(room);
        return null;
    }

    void Dismiss(IEnumerable<Visitor> members)
    {
        var dismissed = members.ToList();

        // All are told first, or one of them would see another leave and take that for a forfeit.
        dismissed.ForEach(member => member.Notify(new RoomNotice.Dismissed()));
        dismissed.ForEach(LeaveRoom);
    }

    void LeaveRoom(Visitor visitor)
    {
        if (visitor.Room is not { } room)
            return;
        room.Remove(visitor);
        Refile(room);
    }

    void LeaveLobby(Visitor visitor)
    {
        if (visitor.Lobby is { } watched)
            ChangeLobby(watched.Key, lobby => lobby.Unwatch(visitor));
    }

    /// <summary>Brings the index and the lobby up to date after a room has changed.</summary>
    void Refile(Room room)
    {
        var findable = room.Key switch
        {
            RoomKey.Hosted(var host) => room.Find(host) is not null,
            RoomKey.Sought => room is { IsOpen: true, Members.Count: > 0 },
            _ => room.Members.Count > 0,
        };

        var shelf = rooms.GetValueOrDefault(room.Key) ?? [];
        if (!findable)
            shelf.Remove(room);
        else if (!shelf.Contains(room))
            shelf.Add(room);

        if (shelf.Count == 0)
            rooms.Remove(room.Key);
        else
            rooms[room.Key] = shelf;

        if (room.Key is RoomKey.Hosted(var name))
            ChangeLobby(
                Lobby.KeyOf(room.Properties),
                findable && room.WantsPlayer ? lobby => lobby.Show(room, name) : lobby => lobby.Hide(room)
            );
    }

    /// <summary>A lobby exists only while it has a room or a watcher.</summary>
    void ChangeLobby(RoomProperties key, Action<Lobby> change)
    {
        var lobby = lobbies[key] = lobbies.GetValueOrDefault(key) ?? new(key);
        change(lobby);
        if (lobby.IsDeserted)
            lobbies.Remove(key);
    }
}
