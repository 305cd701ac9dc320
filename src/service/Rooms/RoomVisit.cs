using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>One connection to the rooms, on the member that holds it: where it is, and what it watches.</summary>
/// <remarks>Its commands run one at a time; <see cref="Saw"/> runs on any thread.</remarks>
/// <param name="post">Passes a notice to the client, after those that rooms have sent it already.</param>
/// <param name="close">Ends the connection; the client finds it lost.</param>
/// <param name="network">The client's address, or its IPv6 /64 (<see cref="Hosting.RateLimits.NetworkOf"/>).</param>
sealed class RoomVisit(
    string userId,
    ConnectionAddress address,
    string network,
    Action<RoomNotice> post,
    Action close
)
{
    TaskCompletionSource? entry;

    public string UserId => userId;
    public ConnectionAddress Address => address;
    public string Network => network;

    /// <summary>The room that the connection entered last, and the member on which that room lives.</summary>
    public (string Id, IRoomGrain Grain, SiloAddress Member)? Room { get; set; }

    /// <summary>Carries the connection's events to <see cref="Room"/>; set once, as the connection arrives.</summary>
    public RoomRelay Relay { get; set; } = null!;

    /// <summary>The lobby that the connection watches, by <see cref="RoomKey.LobbyText"/>.</summary>
    public string? Lobby { get; set; }

    public void Post(RoomNotice notice) => post(notice);

    public void Close() => close();

    /// <summary>Completes at the next <see cref="RoomNotice.Entered"/> that reaches the client.</summary>
    public Task NextEntry()
    {
        var next = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref entry, next);
        return next.Task;
    }

    /// <summary>Notes each notice on its way to the client.</summary>
    public void Saw(object notice)
    {
        if (notice is RoomNotice.Entered)
            Volatile.Read(ref entry)?.TrySetResult();
    }
}
