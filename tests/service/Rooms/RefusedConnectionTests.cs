/*
 * Plays a service that refuses the hub negotiation: a bare TCP listener on loopback answers one
 * HTTP request with a chosen status, and the client must then fail to connect and tell the
 * matching cause. The answering task starts before the client connects and is awaited last, so
 * that a failure in it fails the test too.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests.Rooms;

/// <summary>Why a hub connection that a service refuses never came about, as the client reads the refusal.</summary>
public sealed class RefusedConnectionTests
{
    [Theory]
    [InlineData(401, DisconnectCause.NotSignedIn)]
    [InlineData(429, DisconnectCause.TooManyConnections)]
    [InlineData(503, DisconnectCause.Busy)]
    [InlineData(500, DisconnectCause.Unreachable)]
    [InlineData(404, DisconnectCause.Unreachable)]
    public async Task A_refused_negotiation_says_why(int status, DisconnectCause cause)
    {
        // Port 0 has the system pick a free port, which is known only after Start.
        using var refusing = new TcpListener(IPAddress.Loopback, 0);
        refusing.Start();
        var answered = AnswerAsync(refusing, status);
        await using var client = new RoomClient(
            new Uri($"http://127.0.0.1:{((IPEndPoint)refusing.LocalEndpoint).Port}"),
            "token"
        );

        Assert.False(await client.ConnectAsync());
        Assert.Equal(cause, await client.Ended);
        await answered.WaitAsync(Patience);
    }

    /// <summary>Answers the first request with that status, and closes.</summary>
    static async Task AnswerAsync(TcpListener listener, int status)
    {
        using var caller = await listener.AcceptTcpClientAsync().WaitAsync(Patience);
        var stream = caller.GetStream();
        using var reader = new StreamReader(stream, leaveOpen: true);
        // Stops at the blank line that ends the request's headers, or at null if the caller hangs
        // up.
        while (await reader.ReadLineAsync() is { Length: > 0 }) { }
        var answer = $"HTTP/1.1 {status} Refused\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
    }
}
