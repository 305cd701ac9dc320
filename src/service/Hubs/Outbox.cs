using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Hubs;

/// <summary>
/// The notices on their way to one client. Posting never waits, so rules can post under their lock, and
/// the order of posting is the order of arrival.
/// </summary>
sealed class Outbox
{
    const int Capacity = 2048;

    // While the client keeps up, the posting thread writes the notice itself, which saves a thread switch.
    readonly Channel<object> notices = Channel.CreateBounded<object>(
        new BoundedChannelOptions(Capacity) { SingleReader = true, AllowSynchronousContinuations = true }
    );
    readonly HubCallerContext connection;
    int count;

    public Outbox(HubCallerContext connection, IClientProxy client)
    {
        this.connection = connection;
        _ = DeliverAsync(client, connection.ConnectionAborted);
    }

    /// <summary>Told of each notice as it is posted, on the posting thread; it must not wait.</summary>
    public Action<object>? Posted { get; set; }

    /// <summary>How many notices have been posted so far, delivered or still on their way.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>A client too far behind is disconnected, since it may not miss a notice.</summary>
    public void Post(object notice)
    {
        if (!notices.Writer.TryWrite(notice))
            connection.Abort();
        Interlocked.Increment(ref count);
        Posted?.Invoke(notice);
    }

    async Task DeliverAsync(IClientProxy client, CancellationToken disconnected)
    {
        using var _ = disconnected.Register(() => notices.Writer.TryComplete());
        // A grain of this member may post, and this loop must never go on in the grain's own turn.
        await foreach (
            var notice in notices.Reader.ReadAllAsync(CancellationToken.None).ConfigureAwait(false)
        )
            await client
                .SendAsync(notice.GetType().Name, notice, CancellationToken.None)
                .ConfigureAwait(false);
    }
}
