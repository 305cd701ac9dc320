using Velmora.Contracts.Rooms;
using Velmora.Service.Hubs;

namespace Velmora.Service.Rooms;

/// <summary>
/// Two player seats, perhaps places for spectators, the members in order of arrival, and the rules for getting in
/// and out. All members see its notices in the one order in which its commands run.
/// </summary>
/// <remarks>Not thread-safe: the room's grain runs one command at a time.</remarks>
/// <param name="newAllowance">Makes the allowance of events of a spectator who raises its first one here.</param>
sealed class Room(
    RoomKey key,
    RoomProperties properties,
    bool allowSpectators,
    Func<CommandPace> newAllowance
)
{
    const int SpectatorPlaces = RoomProtocol.SizeWithSpectators - RoomProtocol.PlayerSeats;

    readonly List<Visitor> members = [];

    /// <summary>By user, so that coming back on a new connection does not renew it.</summary>
    readonly Dictionary<string, CommandPace> spectatorAllowances = [];

    public RoomKey Key => key;
    public RoomProperties Properties => properties;
    public bool AllowSpectators { get; private set; } = allowSpectators;
    public bool IsOpen { get; private set; } = true;
    public IReadOnlyList<Visitor> Members => members;

    /// <summary>The organiser's record, as of the latest entry, when the room is a scheduled match's.</summary>
    public ScheduledMatch? Schedule { get; private set; }

    /// <summary>The player present longest. Spectators never lead: anybody may come to watch.</summary>
    public Visitor? Master => members.Find(HoldsRights);

    public bool WantsPlayer =>
        IsOpen && members.Count(member => !member.IsSpectator) < RoomProtocol.PlayerSeats;

    /// <summary>Whether a newcomer can find the room: a hosted one while its host is in it.</summary>
    public bool IsFindable =>
        key switch
        {
            RoomKey.Hosted(var host) => Find(host) is not null,
            RoomKey.Sought => IsOpen && members.Count > 0,
            _ => members.Count > 0,
        };

    /// <summary>Whether a hosted room shows in its lobby.</summary>
    public bool IsListed => key is RoomKey.Hosted && IsFindable && WantsPlayer;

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

    /// <summary>Seats the visitor, or says why not. A user who comes back takes over from its earlier connection.</summary>
    public string? Enter(Visitor visitor, RoomRequest request)
    {
        if (Refusal(visitor.UserId, request.AsSpectator) is { } refusal)
            return refusal;
        if (Find(visitor.UserId) is { } earlier)
            Dismiss([earlier]);

        visitor.Room = this;
        visitor.IsSpectator = request.AsSpectator;
        Announce(new RoomNotice.MemberJoined(visitor.AsMember()));
        members.Add(visitor);
        visitor.Notify(
            new RoomNotice.Entered(request.Ticket, [.. members.Select(member => member.AsMember())])
        );
        return null;
    }

    /// <summary>Seats a visitor in a scheduled match as the organiser's record says now, or says why not.</summary>
    public string? Enter(Visitor visitor, RoomRequest request, ScheduledMatch match)
    {
        if (!request.AsSpectator && !match.Names(visitor.UserId))
            return RoomRefusals.NotAPlayer;
        if (request.AsSpectator && match.Names(visitor.UserId))
            return RoomRefusals.PlayOrWatch;

        // The organiser may have given the slot to other players since these sat down, perhaps to one who is
        // watching.
        Dismiss(members.Where(member => member.IsSpectator == match.Names(member.UserId)));
        AllowSpectators = match.AllowSpectators;
        Schedule = match;
        return Enter(visitor, request);
    }

    public void Leave(Visitor visitor)
    {
        if (!members.Remove(visitor))
            return;
        visitor.Room = null;
        Announce(new RoomNotice.MemberLeft(visitor.UserId));
    }

    /// <summary>Puts members out; all are told first, or one would see another leave and take that for a forfeit.</summary>
    public void Dismiss(IEnumerable<Visitor> dismissed)
    {
        var leaving = dismissed.ToList();
        leaving.ForEach(member => member.Notify(new RoomNotice.Dismissed()));
        leaving.ForEach(Leave);
    }

    /// <summary>Keeps everybody else out from now on. For the room's players; says why not to anybody else.</summary>
    public string? Close(Visitor visitor)
    {
        if (!HoldsRights(visitor))
            return RoomRefusals.NotForSpectators;
        if (IsOpen)
            Announce(new RoomNotice.RoomClosed());
        IsOpen = false;
        return null;
    }

    /// <summary>Puts all other members out. For the master; says why not to anybody else.</summary>
    public string? KickOthers(Visitor visitor)
    {
        if (Master != visitor)
            return visitor.IsSpectator ? RoomRefusals.NotForSpectators : RoomRefusals.NotMaster;
        Dismiss(members.Where(member => member != visitor));
        return null;
    }

    /// <summary>Tells the other members.</summary>
    /// <returns>False when the sender is a spectator who has spent its allowance; nobody is told then.</returns>
    public bool Relay(Visitor sender, RoomNotice notice)
    {
        if (sender.IsSpectator && !Allowance(sender.UserId).TryTake())
            return false;
        Announce(notice, except: sender);
        return true;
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
