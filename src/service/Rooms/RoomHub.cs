using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Hubs;
using Velmora.Service.Records;

namespace Velmora.Service.Rooms;

/// <summary>Puts <see cref="RoomDirectory"/> on the wire.</summary>
sealed class RoomHub(RoomDirectory rooms, RecordStore records) : NoticeHub<Visitor>
{
    public void Seek(RoomRequest? request) => rooms.Seek(Caller, request);

    public void Host(RoomRequest? request) => rooms.Host(Caller, request);

    public void Join(RoomRequest? request, string? host) => rooms.Join(Caller, request, host);

    public async Task JoinScheduled(RoomRequest? request, string? path)
    {
        var match = ScheduledMatch.IsPath(path)
            ? ScheduledMatch.Read(path, await records.ReadAsync(path))
            : null;
        rooms.JoinScheduled(Caller, request, match);
    }

    public void WatchLobby(RoomProperties? properties) => rooms.WatchLobby(Caller, properties);

    public void Raise(byte code, Payload payload) => rooms.Raise(Caller, code, payload);

    public void Tell(string? key, Payload payload) => rooms.Tell(Caller, key, payload);

    public void Close() => rooms.Close(Caller);

    public void KickOthers() => rooms.KickOthers(Caller);

    public void Leave() => rooms.Leave(Caller);

    protected override Visitor Arrive(string userId, Outbox outbox, ConnectionAddress address) =>
        new(userId, outbox.Post);

    protected override void Depart() => rooms.Leave(Caller);
}
