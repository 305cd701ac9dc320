using System.Collections.Concurrent;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Engine;

namespace Velmora.Networking;

/// <summary>
/// One connection to the room hub, seen from the main thread. Its handlers run there, in order, and never
/// after it was disposed.
/// </summary>
sealed class RoomLink(RoomClient client) : IDisposable
{
    readonly ConcurrentDictionary<int, IDisposable> unanswered = [];
    int lastTicket;
    bool disposed;

    public RoomClient Client => client;

    public void Open(Action opened, Action<RoomNotice> received, Action<DisconnectCause> ended)
    {
        client.Received += notice =>
        {
            Post(() => received(notice));
            if (notice is RoomNotice.Entered entered)
                Settle(entered.Ticket);
            else if (notice is RoomNotice.EntryRefused refused)
                Settle(refused.Ticket);
        };
        RunAsync(opened, ended).Forget();
    }

    /// <summary>Numbers a request for a room, which counts as pending work until it is answered.</summary>
    public int NewTicket()
    {
        unanswered[++lastTicket] = PendingWork.Begin();
        return lastTicket;
    }

    public void Dispose()
    {
        disposed = true;
        SettleAll();
        PendingWork.Track(client.DisposeAsync().AsTask()).Forget();
    }

    async Task RunAsync(Action opened, Action<DisconnectCause> ended)
    {
        using (PendingWork.Begin())
        {
            if (await client.ConnectAsync().ConfigureAwait(false))
                Post(opened);
        }
        var cause = await client.Ended.ConfigureAwait(false);
        Post(() => ended(cause));
        SettleAll();
    }

    void Post(Action handler) =>
        MainLoop.Post(() =>
        {
            if (!disposed)
                handler();
        });

    void Settle(int ticket)
    {
        if (unanswered.TryRemove(ticket, out var work))
            work.Dispose();
    }

    void SettleAll()
    {
        foreach (var ticket in unanswered.Keys)
            Settle(ticket);
    }
}
