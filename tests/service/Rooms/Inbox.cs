using System.Threading.Channels;
using Velmora.Contracts.Hubs;
using Xunit.Sdk;

namespace Velmora.Service.Tests.Rooms;

/// <summary>
/// The notices of one hub client, to be awaited in order. A wait fails at once when the connection has ended and
/// nothing more came before its end.
/// </summary>
sealed class Inbox<TNotice>
    where TNotice : class
{
    readonly Channel<TNotice> notices = Channel.CreateUnbounded<TNotice>();
    readonly Task<DisconnectCause> ended;

    public Inbox(HubClient<TNotice> client)
    {
        client.Received += notice => notices.Writer.TryWrite(notice);
        ended = client.Ended;
    }

    /// <param name="patience">Only bounds a wait that would otherwise hang.</param>
    public async Task<TNotice> NextAsync(TimeSpan? patience = null)
    {
        var next = notices.Reader.ReadAsync().AsTask();
        await Task.WhenAny(next, ended).WaitAsync(patience ?? Patience);

        // A notice is handed over before the connection's end is told.
        return next.IsCompleted
            ? await next
            : throw new XunitException($"The connection ended ({await ended}) while a notice was awaited.");
    }

    /// <summary>Passes over notices of other types.</summary>
    public async Task<T> NextAsync<T>(TimeSpan? patience = null)
    {
        while (true)
            if (await NextAsync(patience) is T wanted)
                return wanted;
    }
}
