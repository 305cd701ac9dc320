using Microsoft.AspNetCore.SignalR;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;
using Velmora.Service.Hubs;
using Velmora.Service.Records;

namespace Velmora.Service.Rooms;

/// <summary>Puts <see cref="RoomDirectory"/> on the wire.</summary>
/// <remarks>
/// A command ends when the rooms have done it, so that the completion of one confirms all before it; events and
/// messages only set out, and the next command waits until they have arrived. One that fails because a member of
/// the cluster is gone closes the connection, which the client shows as lost.
/// </remarks>
sealed class RoomHub(
    RoomDirectory rooms,
    RoomVisits visits,
    RecordStore records,
    Errands errands,
    ILogger<RoomHub> log
) : NoticeHub<RoomVisit>
{
    public Task Seek(RoomRequest? request) => Run(() => rooms.Seek(Caller, request));

    public Task Host(RoomRequest? request) => Run(() => rooms.Host(Caller, request));

    public Task Join(RoomRequest? request, string? host) => Run(() => rooms.Join(Caller, request, host));

    public async Task JoinScheduled(RoomRequest? request, string? path)
    {
        var match = ScheduledMatch.IsPath(path)
            ? ScheduledMatch.Read(path, await records.ReadAsync(path))
            : null;
        await Run(() => rooms.JoinScheduled(Caller, request, match));
    }

    public Task WatchLobby(RoomProperties? properties) => Run(() => rooms.WatchLobby(Caller, properties));

    public Task Raise(byte code, Payload payload) => rooms.Raise(Caller, code, payload);

    public Task Tell(string? key, Payload payload) => rooms.Tell(Caller, key, payload);

    /// <summary>Confirms every command before it, events and messages among them.</summary>
    public override async Task<int> Flush()
    {
        await Caller.Relay.Carried;
        return Posted;
    }

    public Task Close() => Run(() => rooms.Close(Caller));

    public Task KickOthers() => Run(() => rooms.KickOthers(Caller));

    public Task Leave() => Run(() => rooms.Leave(Caller));

    protected override RoomVisit Arrive(string userId, Outbox outbox, ConnectionAddress address)
    {
        var network = RateLimits.NetworkOf(Context.GetHttpContext()!);
        var visit = new RoomVisit(userId, address, network, outbox.Post, Context.Abort);
        visit.Relay = rooms.RelayFor(visit, errands);
        outbox.Posted = visit.Saw;
        visits.Add(visit);
        return visit;
    }

    protected override void Depart()
    {
        var visit = Caller;
        visits.Remove(visit);
        errands.Follow(Run(() => rooms.Leave(visit), visit, log));
    }

    Task Run(Func<Task> command) => Run(command, Caller, log);

    /// <summary>
    /// Ends the connection when the cluster could not settle what the command needed in time, so that its client
    /// hears of it at once and starts again, rather than wait for a notice that never comes.
    /// </summary>
    static async Task Run(Func<Task> command, RoomVisit visit, ILogger log)
    {
        try
        {
            await visit.Relay.Carried;
            await command();
        }
        catch (Exception error) when (error is OrleansException || RoomDirectory.IsUnsettled(error))
        {
            log.LogWarning(
                "A connection to the rooms closes, as the cluster did not settle its command: {Kind}: {Reason}",
                error.GetType().Name,
                error.Message
            );
            visit.Close();
        }
    }
}
