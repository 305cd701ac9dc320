using Velmora.Contracts.Rooms;
using Velmora.Service.Hubs;

namespace Velmora.Service.Rooms;

/// <summary>Two player seats, perhaps places for spectators, and the members in order of arrival.</summary>
/// <remarks>
/// Only <see cref="Relay"/> is called outside the directory's lock. The room's own lock gives all members the same
/// order of events, joins and leaves, without one room's events waiting for another's.
/// </remarks>
/// <param name="newAllowance">Makes the allowance of events of a spectator who raises its first one here.</param>
sealed class Room(
    RoomKey key,
    RoomProperties properties,
    bool allowSpectators,
    Func<CommandPace> newAllowance
)
{
    const int SpectatorPlaces = RoomProtocol.SizeWithSpectators - RoomProtocol.PlayerSeats;

    readonly Lock gate = new();
    readonly List<Visitor> members = [];

    /// <summary>By user, so that coming back on a new connection does not renew it.</summary>
    readonly Dictionary<string, CommandPace> spectatorAllowances = [];

    public RoomKey Key => key;
    public RoomProperties Properties => properties;
    public bool AllowSpectators { get; set; } = allowSpectators;
    public bool IsOpen { get; private set; } = true;
    public IReadOnlyList<Visitor> Members => members;

    /// <summary>The organiser's record, as of the latest entry, when the room is a scheduled match's.</summary>
    public ScheduledMatch? Schedule { get; set; }

    /// <summary>The player present longest. Spectators never lead: anybody may come to watch.</summary>
    public Visitor? Master => members.Find(HoldsRights);
    public bool WantsPlayer =>
        IsOpen && members.Count(member => !member.IsSpectator) < RoomProtocol.PlayerSeats;

    public Visitor? Find(string userId) => members.Find(member => member.UserId == userId);

    /// <summary>Whether the member plays here, and so may close the room. In a scheduled room only its two players do.</summary>
    public bool HoldsRights(Visitor member) =>
        !member.IsSpectator && (Schedule?.Names(member.UserId) ?? true);

    /// <summary>Why the user cannot enter, or null. A place that the user already holds counts as free.</summary>
    public string? Refusal(string userId, bool asSpectator)
    {
        if (!IsOpen)
            return RoomRefusals.Closed;
        if (asSpectator && !AllowSpectators)
            return RoomRefusals.NoSpectators;

        // Otherwise a spectator's events would carry the id of a player.
        if (Find(userId) is { } present && present.IsSpectator != asSpectator)
            return RoomRefusals.PlayOrWatch;
        var taken = members.Count(member => member.IsSpectator == asSpectator && member.UserId != userId);
        return taken < (asSpectator ? SpectatorPlaces : RoomProtocol.PlayerSeats) ? null : RoomRefusals.Full;
    }

    /// <summary>Whether a seeker can be put here. Nobody is matched with themselves.</summary>
    public bool Suits(string userId, RoomRequest request) =>
        (properties, AllowSpectators) == (request.Properties, request.AllowSpectators)
        && Find(userId) is null
        && Refusal(userId, request.AsSpectator) is null;

    public void Add(Visitor visitor, RoomRequest request)
    {
        lock (gate)
        {
            visitor.Room = this;
            visitor.IsSpectator = request.AsSpectator;
            Announce(new RoomNotice.MemberJoined(visitor.AsMember()));
            members.Add(visitor);
            visitor.Notify(
                new RoomNotice.Entered(request.Ticket, [.. members.Select(member => member.AsMember())])
            );
        }
    }

    public void Remove(Visitor visitor)
    {
        lock (gate)
        {
            visitor.Room = null;
            members.Remove(visitor);
            Announce(new RoomNotice.MemberLeft(visitor.UserId));
        }
    }

    public void Close()
    {
        lock (gate)
        {
            if (IsOpen)
                Announce(new RoomNotice.RoomClosed());
            IsOpen = false;
        }
    }

    /// <summary>Tells the other members, unless the sender was put out a moment ago.</summary>
    /// <returns>False when the sender is a spectator who has spent its allowance; nobody is told then.</returns>
    public bool Relay(Visitor sender, RoomNotice notice)
    {
        lock (gate)
        {
            if (sender.Room != this)
                return true;
            if (sender.IsSpectator && !Allowance(sender.UserId).TryTake())
                return false;
            Announce(notice, except: sender);
            return true;
        }
    }

    CommandPace Allowance(string userId)
    {
        if (!spectatorAllowances.TryGetValue(userId, out var allowance))
            spectatorAllowances[userId] = allowance = newAllowance();
        return allowance;
    }

    void Announce(RoomNotice notice, Visitor? except = null)
    {
        foreach (var member in members)
            if (member != except)
                member.Notify(notice);
    }
}
