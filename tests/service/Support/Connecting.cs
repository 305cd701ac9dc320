using Velmora.Contracts.Hubs;

namespace Velmora.Service.Tests;

/// <summary>
/// Opens hub connections as a player does who is told that the service is busy: by trying again. A member answers
/// busy when it cannot read a count of connections within its patience, as while a cluster just started makes its
/// first counts, or while it settles a change among its members, or on a machine too busy to answer in time.
/// </summary>
internal static class Connecting
{
    /// <summary>
    /// Connects the client that <paramref name="open"/> makes, with a new one each time a member refuses it as busy,
    /// for up to <paramref name="patience"/> (else the usual). A client refused is disposed.
    /// </summary>
    /// <param name="open">Makes what holds a new client, such as the client with its inbox, before it connects.</param>
    /// <param name="client">The client in what <paramref name="open"/> made.</param>
    /// <returns>What holds the connected client, or the last one and why it has no connection.</returns>
    public static async Task<(T Opened, DisconnectCause? Refused)> TryConnectAsync<T, TNotice>(
        Func<T> open,
        Func<T, HubClient<TNotice>> client,
        TimeSpan? patience = null
    )
        where TNotice : class
    {
        using var settled = new CancellationTokenSource(patience ?? Patience);
        while (true)
        {
            var opened = open();
            if (await client(opened).ConnectAsync())
                return (opened, null);
            var cause = await client(opened).Ended;
            if (cause != DisconnectCause.Busy || settled.IsCancellationRequested)
                return (opened, cause);
            await client(opened).DisposeAsync();
        }
    }

    /// <summary>
    /// As <see cref="TryConnectAsync"/>, and fails unless it connects: with the cause of a refusal, or when a member
    /// still answers busy after the patience.
    /// </summary>
    public static async Task<T> ConnectAsync<T, TNotice>(
        Func<T> open,
        Func<T, HubClient<TNotice>> client,
        TimeSpan? patience = null
    )
        where TNotice : class
    {
        var (opened, refused) = await TryConnectAsync(open, client, patience);
        Assert.True(refused is null, $"The connection was refused: {refused}.");
        return opened;
    }
}
