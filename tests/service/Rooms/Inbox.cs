using System.Threading.Channels;
using Velmora.Contracts.Hubs;

namespace Velmora.Service.Tests.Rooms;

/// <summary>The notices of one hub client, to be awaited in order.</summary>
sealed class Inbox<TNotice>
    where TNotice : class
{
    readonly Channel<TNotice> notices = Channel.CreateUnbounded<TNotice>();

    public Inbox(HubClient<TNotice> client) => client.Received += notice => notices.Writer.TryWrite(notice);

    public Task<TNotice> NextAsync() =>
        notices.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));

    /// <summary>Passes over notices of other types.</summary>
    public async Task<T> NextAsync<T>()
    {
        while (true)
            if (await NextAsync() is T wanted)
                return wanted;
    }
}
