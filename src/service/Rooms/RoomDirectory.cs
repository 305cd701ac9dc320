using System.Diagnostics.CodeAnalysis;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>
/// The way of a connection into and out of rooms and lobbies, wherever in the cluster they live. A room decides
/// who enters it; the grains of a kind of match, of a host and of a lobby tell a visitor which room to try.
/// </summary>
/// <remarks>Each method is one command of one connection, and a connection's commands run one at a time.</remarks>
sealed class RoomDirectory(
    IGrainFactory grains,
    ServiceSettings settings,
    RoomLanes lanes,
    MemberConnections connections
)
{
    /// <summary>
    /// A spectator asks for the players' cubes now and then, and the players' apps answer some events from anyone;
    /// beyond this allowance a spectator could keep their cubes and links busy.
    /// </summary>
    public const int SpectatorEventsPerSecond = 2;

    public const int SpectatorEventBurst = 10;

    /// <summary>How long an entry waits for its notice, which comes at once unless the room's member has died.</summary>
    static readonly TimeSpan EntryPatience = TimeSpan.FromSeconds(10);

    /// <summary>The first pause before a call that failed is tried again; each later one is twice as long, up to the most.</summary>
    static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);

    static readonly TimeSpan MostPause = TimeSpan.FromSeconds(2);

    /// <summary>Rooms that a seeker tries before it starts one of its own.</summary>
    const int MostRoomsTried = 16;

    /// <summary>
    /// How long a command waits out a member that has stopped answering: until the others have found it dead,
    /// which takes a detection window and the votes after it, and have rebuilt where its grains live.
    /// </summary>
    internal static TimeSpan PatienceWith(ServiceSettings settings) =>
        settings.DetectionWindow * 2 + TimeSpan.FromSeconds(10);

    TimeSpan Patience => PatienceWith(settings);

    public async Task Seek(RoomVisit visit, RoomRequest? request)
    {
        if (!IsWellFormed(request))
        {
            Refuse(visit, request, RoomRefusals.Malformed);
            return;
        }
        var entry = new RoomEntry(visit.Address, visit.UserId, request, EntryWay.Seek, Key: null);

        // A friend room comes about only when somebody chooses to host it.
        if (request.Properties.Friend)
        {
            foreach (var room in await Again(() => Lobby(request.Properties).Rooms()))
                if (await EnterAsync(visit, room, entry) is null)
                    return;
            Refuse(visit, request, RoomRefusals.NoMatch);
            return;
        }

        var key = new RoomKey.Sought(request.Properties, request.AllowSpectators);
        var queue = grains.GetGrain<ISeekGrain>(RoomKey.Text(request.Properties, request.AllowSpectators));
        List<string> refused = [];
        while (true)
        {
            var fresh = NewRoom();

            // After many refusals in a row the seeker waits in a room of its own, where the next seeker finds it.
            var room =
                refused.Count < MostRoomsTried
                    ? await Again(() => queue.Choose(visit.UserId, request.AsSpectator, fresh, [.. refused]))
                    : fresh;
            var refusal = await EnterAsync(visit, room, entry with { Key = key });
            if (refusal is null)
                return;

            // The queue offers a fresh room to others as soon as it has chosen it, and a room that files itself
            // before its first seeker arrives forgets that place, so it can fill without them.
            if (room == fresh && refusal != RoomRefusals.Full)
            {
                Refuse(visit, request, refusal);
                return;
            }

            // The room changed since it told its queue, which it has heard of by now.
            refused.Add(room);
        }
    }

    public async Task Host(RoomVisit visit, RoomRequest? request)
    {
        if (!IsWellFormed(request))
        {
            Refuse(visit, request, RoomRefusals.Malformed);
            return;
        }
        var fresh = NewRoom();
        var earlier = await Again(() => grains.GetGrain<IHostGrain>(visit.UserId).Host(fresh));
        var entry = new RoomEntry(
            visit.Address,
            visit.UserId,
            request,
            EntryWay.Host,
            new RoomKey.Hosted(visit.UserId) { Network = visit.Network }
        );
        if (await EnterAsync(visit, fresh, entry, dismissFrom: earlier) is { } refusal)
            Refuse(visit, request, refusal);
    }

    public async Task Join(RoomVisit visit, RoomRequest? request, string? host)
    {
        if (!IsWellFormed(request))
        {
            Refuse(visit, request, RoomRefusals.Malformed);
            return;
        }
        if (host == visit.UserId)
        {
            Refuse(visit, request, RoomRefusals.OwnRoom);
            return;
        }

        // The host may have moved on to another kind of match since the list was shown.
        var entry = new RoomEntry(visit.Address, visit.UserId, request, EntryWay.Join, Key: null);
        var refusal = await Again(() => grains.GetGrain<IHostGrain>(host ?? "").Current()) is { } room
            ? await EnterAsync(visit, room, entry)
            : RoomRefusals.NoSuchRoom;
        if (refusal is not null)
            Refuse(visit, request, refusal);
    }

    /// <param name="match">What the organiser's record says now, or null when there is no such record.</param>
    public async Task JoinScheduled(RoomVisit visit, RoomRequest? request, ScheduledMatch? match)
    {
        if (!IsWellFormed(request))
        {
            Refuse(visit, request, RoomRefusals.Malformed);
            return;
        }
        if (match is null)
        {
            Refuse(visit, request, RoomRefusals.NotScheduled);
            return;
        }
        var entry = new RoomEntry(
            visit.Address,
            visit.UserId,
            request,
            EntryWay.Scheduled,
            new RoomKey.Scheduled(match.Path),
            match
        );
        if (await EnterAsync(visit, match.Path, entry) is { } refusal)
            Refuse(visit, request, refusal);
    }

    public async Task WatchLobby(RoomVisit visit, RoomProperties? properties)
    {
        if (!IsName(properties?.Type))
        {
            visit.Post(new RoomNotice.Refused(RoomRefusals.Malformed));
            return;
        }
        await LeaveLobbyAsync(visit);
        visit.Lobby = RoomKey.LobbyText(properties);
        var lobby = visit.Lobby;
        await Again(() => grains.GetGrain<ILobbyGrain>(lobby).Watch(visit.Address));
    }

    public Task Raise(RoomVisit visit, byte code, Payload payload) =>
        RelayAsync(visit, payload.IsWellFormed(), new RoomNotice.EventRaised(visit.UserId, code, payload));

    public Task Tell(RoomVisit visit, string? key, Payload payload) =>
        RelayAsync(
            visit,
            IsName(key) && payload.IsWellFormed(),
            new RoomNotice.MessageSent(visit.UserId, key!, payload)
        );

    /// <summary>Keeps everybody else out from now on. For the room's players.</summary>
    public async Task Close(RoomVisit visit)
    {
        if (visit.Room is { } room && await room.Grain.Close(visit.Address) is { } refusal)
            visit.Post(new RoomNotice.Refused(refusal));
    }

    public async Task KickOthers(RoomVisit visit)
    {
        if (visit.Room is { } room && await room.Grain.KickOthers(visit.Address) is { } refusal)
            visit.Post(new RoomNotice.Refused(refusal));
    }

    /// <summary>Takes the visitor out of its room and its lobby.</summary>
    public async Task Leave(RoomVisit visit)
    {
        await LeaveLobbyAsync(visit);
        await LeaveRoomAsync(visit);
    }

    /// <summary>Watches the lobby again, which comes back empty when its member has died.</summary>
    public Task RewatchAsync(RoomVisit visit) =>
        visit.Lobby is { } lobby
            ? Again(() => grains.GetGrain<ILobbyGrain>(lobby).Watch(visit.Address))
            : Task.CompletedTask;

    static bool IsName([NotNullWhen(true)] string? text) =>
        text is { Length: > 0 and <= RoomProtocol.MaxNameLength };

    static bool IsWellFormed([NotNullWhen(true)] RoomRequest? request) => IsName(request?.Properties?.Type);

    /// <summary>
    /// Calls a grain, and again while the call fails because the grain lived on a member that has stopped
    /// answering: until the others have found it dead and rebuilt where its grains live, a call is refused,
    /// unanswered or cancelled, and a later one reaches a new activation. Each call that it makes again is one that a
    /// second try cannot spoil. The pauses between tries grow, and it gives up after <see cref="Patience"/>.
    /// </summary>
    async Task<T> Again<T>(Func<Task<T>> call)
    {
        // The engine's own time, which a test's clock for the service does not move.
        var started = TimeProvider.System.GetTimestamp();
        var pause = FirstPause;
        while (true)
            try
            {
                return await call();
            }
            catch (Exception error)
                when (IsUnsettled(error) && TimeProvider.System.GetElapsedTime(started) + pause < Patience)
            {
                await Task.Delay(pause);
                pause = pause * 2 < MostPause ? pause * 2 : MostPause;
            }
    }

    /// <summary>
    /// Whether a call failed because the cluster is settling a member that stopped answering. Besides refusing or
    /// timing out, the engine cancels a call whose grain it was looking up in the share of the directory that a
    /// member kept, when that member is declared dead; none of these calls takes a cancellation of its own.
    /// </summary>
    public static bool IsUnsettled(Exception error) =>
        error
            is OrleansMessageRejectionException
                or TimeoutException
                or SiloUnavailableException
                or OperationCanceledException;

    Task Again(Func<Task> call) =>
        Again(async () =>
        {
            await call();
            return true;
        });

    static string NewRoom() => Guid.NewGuid().ToString("N");

    static void Refuse(RoomVisit visit, RoomRequest? request, string refusal) =>
        visit.Post(new RoomNotice.EntryRefused(request?.Ticket ?? 0, refusal));

    IRoomGrain Room(string id) => grains.GetGrain<IRoomGrain>(id);

    ILobbyGrain Lobby(RoomProperties properties) =>
        grains.GetGrain<ILobbyGrain>(RoomKey.LobbyText(properties));

    /// <summary>
    /// The way of a visitor's events to the room it is in when they are carried, which the other commands keep
    /// (see <see cref="RoomRelay"/>). A batch that does not arrive ends the connection, as a failed command does.
    /// </summary>
    public RoomRelay RelayFor(RoomVisit visit, Errands errands) =>
        new(
            batch =>
                visit.Room switch
                {
                    null => Task.FromResult(0),
                    var (_, grain, member) when member.Equals(connections.Member) => grain.Relay(
                        visit.Address,
                        batch
                    ),
                    var (id, _, member) => lanes.Carry(member, new(id, visit.Address, batch)),
                },
            () => visit.Post(new RoomNotice.Refused(RoomRefusals.SpectatorTooFast)),
            _ => visit.Close(),
            errands
        );

    static Task RelayAsync(RoomVisit visit, bool isWellFormed, RoomNotice notice)
    {
        if (!isWellFormed)
            visit.Post(new RoomNotice.Refused(RoomRefusals.Malformed));
        else
            visit.Relay.Post(notice);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Enters the room, or says why not. Once admitted, the visitor leaves its lobby, its earlier room and the
    /// host's earlier room before it hears of the new one, and the command ends once its entry has reached it.
    /// </summary>
    /// <param name="dismissFrom">A room that the visitor's user hosted until now, whose other connections it takes over.</param>
    async Task<string?> EnterAsync(RoomVisit visit, string id, RoomEntry entry, string? dismissFrom = null)
    {
        var entered = visit.NextEntry();
        var room = Room(id);

        // A connection that asks again leaves its place first, so an entry that was made but not answered is
        // simply made again.
        var answer = await Again(() => room.Enter(entry));
        if (answer.Refusal is not null)
            return answer.Refusal;

        await LeaveLobbyAsync(visit);
        if (visit.Room?.Id != id)
            await LeaveRoomAsync(visit);
        if (dismissFrom is not null && dismissFrom != id)
            await Room(dismissFrom).Dismiss(visit.UserId, except: visit.Address);
        visit.Room = (id, room, answer.Member);
        await Again(() => room.Release(visit.Address));
        await entered.WaitAsync(EntryPatience);
        return null;
    }

    async Task LeaveRoomAsync(RoomVisit visit)
    {
        if (visit.Room is not { } room)
            return;
        visit.Room = null;
        await room.Grain.Leave(visit.Address);
    }

    async Task LeaveLobbyAsync(RoomVisit visit)
    {
        if (visit.Lobby is not { } lobby)
            return;
        visit.Lobby = null;
        await Again(() => grains.GetGrain<ILobbyGrain>(lobby).Unwatch(visit.Address));
    }
}
