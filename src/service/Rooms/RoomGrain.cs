using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Hubs;

namespace Velmora.Service.Rooms;

/// <summary>
/// One room, keyed by its id, wherever its members are connected. It runs one command at a time, so all members
/// see its joins, leaves and events in one order.
/// </summary>
/// <remarks>
/// A member's notices are held from its entry until <see cref="Release"/>, so that the caller can first leave the
/// room that it was in: no notice of that room then comes after its entry here.
/// </remarks>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Admits the connection, or says why not. It hears nothing until it is released.</summary>
    Task<EntryAnswer> Enter(RoomEntry entry);

    /// <summary>Passes the notices held for the connection on, its entry first, and all later ones at once.</summary>
    Task Release(ConnectionAddress member);

    /// <summary>Tells the other members each notice in turn, unless the sender is no member.</summary>
    /// <param name="notices">Not copied on a call within a member: neither the caller nor the room changes them.</param>
    /// <returns>
    /// How many were refused because the sender is a spectator who had spent its allowance; nobody is told of those.
    /// </returns>
    Task<int> Relay(ConnectionAddress sender, [Immutable] RoomNotice[] notices);

    /// <returns>Why the sender may not, or null. A sender that is no member does nothing.</returns>
    Task<string?> Close(ConnectionAddress sender);

    /// <returns>Why the sender may not, or null. A sender that is no member does nothing.</returns>
    Task<string?> KickOthers(ConnectionAddress sender);

    Task Leave(ConnectionAddress member);

    /// <summary>Puts out the user's connections other than <paramref name="except"/>, which host elsewhere now.</summary>
    Task Dismiss(string userId, ConnectionAddress except);

    [OneWay]
    Task MemberDied(SiloAddress member);
}

/// <summary>How a connection asks to enter a room.</summary>
public enum EntryWay
{
    /// <summary>As a seeker: only into a room that suits the request.</summary>
    Seek,

    /// <summary>As the host of a new friend room.</summary>
    Host,

    /// <summary>As a guest of the host that names the room.</summary>
    Join,

    /// <summary>Into the room of an organiser's record.</summary>
    Scheduled,
}

/// <param name="Key">How the room is found, should this entry make it; null when only an existing room will do.</param>
/// <param name="Schedule">The organiser's record as it is now, for a scheduled room.</param>
[GenerateSerializer, Immutable]
public sealed record RoomEntry(
    [property: Id(0)] ConnectionAddress Address,
    [property: Id(1)] string UserId,
    [property: Id(2)] RoomRequest Request,
    [property: Id(3)] EntryWay Way,
    [property: Id(4)] RoomKey? Key,
    [property: Id(5)] ScheduledMatch? Schedule = null
);

/// <param name="Refusal">Why the entry was refused, or null.</param>
/// <param name="Member">The cluster member on which the room lives; when it dies, so does the room.</param>
[GenerateSerializer, Immutable]
public sealed record EntryAnswer([property: Id(0)] string? Refusal, [property: Id(1)] SiloAddress Member);

// Placed on the member of the connection that makes it, which is usually that of its first player, so that its
// relay needs no other member while both players are there. Not carried to another member: its members' connections
// live where they are, and a member that stops ends them.
[Immovable]
[KeepAlive]
[PreferLocalPlacement]
sealed class RoomGrain(
    IGrainFactory grains,
    ServiceClock clock,
    MemberDeaths deaths,
    MemberConnections connections,
    ILocalSiloDetails member
) : Grain, IRoomGrain
{
    readonly Dictionary<ConnectionAddress, Seat> seats = [];
    Room? room;

    /// <summary>The key and state last filed with the room's finders, so that only a change is filed.</summary>
    RoomKey? filedKey;
    RoomProperties? filedProperties;
    string? filed;
    bool unfiled;
    Task? filing;
    Action<SiloAddress>? onDeath;

    string Id => this.GetPrimaryKeyString();

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        var self = this.AsReference<IRoomGrain>();
        onDeath = member => _ = self.MemberDied(member);
        deaths.Died += onDeath;
        return Task.CompletedTask;
    }

    public override Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken)
    {
        deaths.Died -= onDeath;
        return Task.CompletedTask;
    }

    public Task<EntryAnswer> Enter(RoomEntry entry)
    {
        // Its member's death was told before the entry came, and would never be told again.
        var refusal = deaths.IsDead(entry.Address.Member) ? RoomRefusals.NoMatch : Admit(entry);
        Settle();
        return Task.FromResult(new EntryAnswer(refusal, member.SiloAddress));
    }

    public Task Release(ConnectionAddress member)
    {
        if (seats.TryGetValue(member, out var seat))
            seat.Release();
        return Task.CompletedTask;
    }

    public Task<int> Relay(ConnectionAddress sender, RoomNotice[] notices)
    {
        if (room is null || !seats.TryGetValue(sender, out var seat))
            return Task.FromResult(0);
        var refused = 0;
        foreach (var notice in notices)
            if (!room.Relay(seat.Visitor, notice))
                refused++;
        return Task.FromResult(refused);
    }

    public Task<string?> Close(ConnectionAddress sender) => ChangeAsync(sender, room => room.Close);

    public Task<string?> KickOthers(ConnectionAddress sender) => ChangeAsync(sender, room => room.KickOthers);

    public Task Leave(ConnectionAddress member)
    {
        if (room is not null && seats.TryGetValue(member, out var seat))
            room.Leave(seat.Visitor);
        Settle();
        return Task.CompletedTask;
    }

    public Task Dismiss(string userId, ConnectionAddress except)
    {
        room?.Dismiss(
            seats
                .Where(seat => seat.Key != except && seat.Value.Visitor.UserId == userId)
                .Select(seat => seat.Value.Visitor)
        );
        Settle();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Ends the match when a player's connection died with its member; a spectator's only leaves. Finders that lived
    /// there come back empty, so the room files itself with them again.
    /// </summary>
    public Task MemberDied(SiloAddress member)
    {
        if (room is null)
            return Task.CompletedTask;
        var lost = seats.Where(seat => seat.Key.Member.Equals(member)).ToList();
        if (lost.Any(seat => !seat.Value.Visitor.IsSpectator))
        {
            // Its players' apps find their connections lost, as when this member dies.
            foreach (var (address, _) in seats)
                connections.Close(address);
            seats.Clear();
            room = null;
        }
        else
            lost.ForEach(seat => room.Leave(seat.Value.Visitor));
        filed = null;
        Settle();
        return Task.CompletedTask;
    }

    string? Admit(RoomEntry entry)
    {
        var (address, userId, request, way, key, schedule) = entry;
        if (room is null)
        {
            if (way is EntryWay.Join)
                return RoomRefusals.NoSuchRoom;
            if (key is null)
                return RoomRefusals.NoMatch;
            room = new(
                key,
                request.Properties,
                schedule?.AllowSpectators ?? request.AllowSpectators,
                () =>
                    new(clock.Time, RoomDirectory.SpectatorEventsPerSecond, RoomDirectory.SpectatorEventBurst)
            );
        }

        // The same connection asking again leaves its place first, unless it is refused.
        if (seats.TryGetValue(address, out var again))
        {
            if (room.Refusal(userId, request.AsSpectator) is { } refused)
                return refused;
            room.Leave(again.Visitor);
        }

        var seat = new Seat(address, userId, connections);
        var refusal = way switch
        {
            EntryWay.Seek when !room.Suits(userId, request) => room.Refusal(userId, request.AsSpectator)
                ?? RoomRefusals.NoMatch,
            EntryWay.Join
                when room.Key is not RoomKey.Hosted(var host)
                    || room.Find(host) is null
                    || room.Properties != request.Properties => RoomRefusals.NoSuchRoom,
            EntryWay.Scheduled => room.Enter(seat.Visitor, request, schedule!),
            _ => room.Enter(seat.Visitor, request),
        };
        if (refusal is null)
            seats[address] = seat;
        return refusal;
    }

    Task<string?> ChangeAsync(ConnectionAddress sender, Func<Room, Func<Visitor, string?>> change)
    {
        if (room is null || !seats.TryGetValue(sender, out var seat))
            return Task.FromResult<string?>(null);
        var refusal = change(room)(seat.Visitor);
        Settle();
        return Task.FromResult(refusal);
    }

    /// <summary>Forgets those who left, tells the room's finders of a change, and ends with the last member.</summary>
    void Settle()
    {
        foreach (var (address, seat) in seats)
            if (seat.Visitor.Room != room || room is null)
            {
                // A member put out before its release still hears of its entry, and then of its leave.
                seat.Release();
                seats.Remove(address);
            }
        if (room is { Members.Count: 0 })
            room = null;

        filedKey = room?.Key ?? filedKey;
        filedProperties = room?.Properties ?? filedProperties;
        unfiled = true;
        if (filing is not { IsCompleted: false })
            filing = FileAsync();
    }

    /// <summary>
    /// Tells the room's finders of its latest state, in the background, so that relay never waits for a finder,
    /// which may live on a member that has just died.
    /// </summary>
    async Task FileAsync()
    {
        while (unfiled)
        {
            unfiled = false;
            try
            {
                await FileOnceAsync();
            }
            catch (Exception error) when (EngineCalls.Failed(error))
            {
                // The finder lived on a member that died; the room files itself again when it hears of that.
                filed = null;
            }
        }
        filing = null;
        if (room is null)
            DeactivateOnIdle();
    }

    async Task FileOnceAsync()
    {
        var players = room is { IsFindable: true }
            ? room.Members.Where(member => !member.IsSpectator).Select(member => member.UserId).ToArray()
            : null;
        var spectators =
            room?.Members.Where(member => member.IsSpectator).Select(member => member.UserId).ToArray() ?? [];
        var listed = room?.IsListed == true;
        var state =
            $"{(players is null ? "-" : string.Join(',', players))};{string.Join(',', spectators)};{listed}";
        if (state == filed)
            return;
        filed = state;
        switch (filedKey)
        {
            case RoomKey.Sought(var properties, var allowSpectators):
                await grains
                    .GetGrain<ISeekGrain>(RoomKey.Text(properties, allowSpectators))
                    .File(Id, players, spectators);
                break;
            case RoomKey.Hosted(var host) hosted when filedProperties is { } properties:
                await grains.GetGrain<IHostGrain>(host).File(Id, players is not null);
                await grains
                    .GetGrain<ILobbyGrain>(RoomKey.LobbyText(properties))
                    .Set(Id, listed ? new RoomListing(host, properties) : null, hosted.Network);
                break;
        }
    }

    /// <summary>One connection's place in the room, with the notices held for it until its release.</summary>
    sealed class Seat
    {
        readonly ConnectionAddress address;
        readonly MemberConnections connections;
        List<RoomNotice>? held = [];

        public Seat(ConnectionAddress address, string userId, MemberConnections connections)
        {
            this.address = address;
            this.connections = connections;
            Visitor = new(userId, Notify);
        }

        public Visitor Visitor { get; }

        public void Release()
        {
            if (held is null)
                return;
            var notices = held;
            held = null;
            notices.ForEach(Deliver);
        }

        void Notify(RoomNotice notice)
        {
            if (held is not null)
                held.Add(notice);
            else
                Deliver(notice);
        }

        void Deliver(RoomNotice notice) => connections.Send(address, notice);
    }
}
