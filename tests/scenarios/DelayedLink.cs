/*
 * Relays TCP connections between a player and the service, delivering each chunk of bytes a fixed
 * time after it was read. The constructor starts listening and accepting at once, and each
 * accepted player gets its own upstream connection in RelayAsync. Two pumps serve that connection,
 * one per direction, each a reader that stamps chunks with a due time and a writer that waits for
 * it. Dispose cancels the token that the accepting, reading and writing all share.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Velmora.Scenarios;

/// <summary>
/// A loopback relay to the service that holds back everything it carries, in each direction, for a fixed delay. A
/// player who is given its address speaks to everyone else over a slow link.
/// </summary>
sealed class DelayedLink : IDisposable
{
    const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start; Address is
    /// therefore built after it.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Uri service;
    readonly TimeSpan delay;

    public DelayedLink(Uri service, TimeSpan delay)
    {
        (this.service, this.delay) = (service, delay);
        listener.Start();
        Address = new UriBuilder(service)
        {
            Host = IPAddress.Loopback.ToString(),
            Port = ((IPEndPoint)listener.LocalEndpoint).Port,
        }.Uri;
        _ = AcceptAsync();
    }

    /// <summary>Where the player should look for the service.</summary>
    public Uri Address { get; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient player;
            try
            {
                player = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException)
            {
                return;
            }
            // Not awaited, so that further players are accepted while this one is served.
            _ = RelayAsync(player);
        }
    }

    async Task RelayAsync(TcpClient player)
    {
        // Leaving this block closes both connections, which also ends the pump that is still
        // running.
        using (player)
        using (var upstream = new TcpClient())
        {
            try
            {
                await upstream.ConnectAsync(service.Host, service.Port, stop.Token);
                var (near, far) = (player.GetStream(), upstream.GetStream());

                // Either side's end ends the other's, as a direct connection would.
                await Task.WhenAny(PumpAsync(near, far), PumpAsync(far, near));
            }
            catch (Exception error)
                when (error
                        is IOException
                            or SocketException
                            or OperationCanceledException
                            or ObjectDisposedException
                ) { }
        }
    }

    /// <summary>
    /// Reading goes on while earlier chunks wait, so the link adds delay without adding up delays:
    /// with 100 ms, chunks read at 0 and 10 ms leave at about 100 and 110 ms.
    /// </summary>
    async Task PumpAsync(Stream from, Stream to)
    {
        var underWay = Channel.CreateUnbounded<(DateTime Due, byte[] Bytes)>();
        var delivering = DeliverAsync(underWay.Reader, to);
        try
        {
            var buffer = new byte[ChunkBytes];
            int read;
            // The range makes a copy of the bytes, which is needed because the next read
            // overwrites the buffer.
            while ((read = await from.ReadAsync(buffer, stop.Token)) > 0)
                underWay.Writer.TryWrite((DateTime.UtcNow + delay, buffer[..read]));
        }
        catch (Exception error)
            when (error is IOException or OperationCanceledException or ObjectDisposedException) { }
        // Completing the channel lets the chunks already read go out at their due times before the
        // pump ends.
        underWay.Writer.Complete();
        await delivering;
    }

    async Task DeliverAsync(ChannelReader<(DateTime Due, byte[] Bytes)> underWay, Stream to)
    {
        try
        {
            await foreach (var (due, bytes) in underWay.ReadAllAsync(stop.Token))
            {
                if (due - DateTime.UtcNow is { Ticks: > 0 } wait)
                    await Task.Delay(wait, stop.Token);
                await to.WriteAsync(bytes, stop.Token);
            }
        }
        catch (Exception error)
            when (error is IOException or OperationCanceledException or ObjectDisposedException) { }
    }
}
