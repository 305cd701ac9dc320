/*
 * Measures how the service slows hub traffic that comes from one address, by commands and by
 * bytes. Both limits are set low for these tests, and the expected delay is worked out from the
 * rate and the burst. One test floods from two connections on one loopback address while a
 * neighbour on another goes on; the other speaks the hub's JSON protocol over a bare socket to
 * send pings. Each measured time must reach nine tenths of the calculated wait and stay within the
 * tests' patience.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests.Rooms;

/// <summary>What the hub connections of one address may ask of a process together.</summary>
public sealed class AddressPaceTests : IAsyncLifetime
{
    const int PerSecond = 50;
    const int BytesPerSecond = 16 * 1024;

    readonly List<HubStranger<RoomNotice>> connections = [];
    TestService service = null!;

    /// <summary>
    /// The test framework runs this before each test, on a new instance, so no test inherits an
    /// allowance already spent.
    /// </summary>
    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                AddressHubCommandsPerSecond = PerSecond,
                AddressHubBytesPerSecond = BytesPerSecond,
            }
        );

    public async Task DisposeAsync()
    {
        // Connections are closed while the service is still there to take their goodbye.
        foreach (var connection in connections)
            await connection.DisposeAsync();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task An_address_whose_connections_flood_waits_its_turn_and_its_neighbour_does_not()
    {
        HubStranger<RoomNotice>[] crowd = [await ConnectAsync("127.0.0.2"), await ConnectAsync("127.0.0.2")];
        var neighbour = await ConnectAsync("127.0.0.3");

        // Each connection's own pace would let every one of these through at once; the address's burst holds two
        // of its rate, and the rest wait their turn.
        const int each = 2 * PerSecond;
        // Each connection sends 100 commands and a flush, which counts too: 202 in all. Less the
        // burst of 100 that leaves 102, or 2.04 seconds at 50 a second.
        var leastWait = TimeSpan.FromSeconds((crowd.Length * (each + 1) - 2 * PerSecond) / (double)PerSecond);
        var clock = Stopwatch.StartNew();
        // Not awaited yet, so that the neighbour's commands compete with the flood.
        var crowdDone = Task.WhenAll(crowd.Select(connection => SendAsync(connection, each)));
        await SendAsync(neighbour, PerSecond);

        // The neighbour's 50 commands and its flush fit its own burst, so it finishes while the
        // crowd still waits. Sharing one allowance would break this order.
        Assert.False(crowdDone.IsCompleted);
        await crowdDone;
        Assert.InRange(clock.Elapsed, leastWait * 0.9, Patience);
    }

    [Fact]
    public async Task Pings_which_no_command_pace_counts_are_read_at_the_address_pace_of_bytes()
    {
        var account = await service.SignInAsync();
        using var sockets = new HttpMessageInvoker(Stranger.From("127.0.0.4"));
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", $"Bearer {account.Session!.Token}");
        var hub = new UriBuilder(service.Address) { Scheme = "ws", Path = RoomProtocol.Path }.Uri;
        await socket.ConnectAsync(hub, sockets, CancellationToken.None);
        // The hub expects a handshake before anything else and answers an accepted one with an
        // empty object.
        await SendTextAsync(socket, """{"protocol":"json","version":1}""" + Separator);
        Assert.Equal("{}" + Separator, await ReceiveTextAsync(socket));

        // Ten messages of a thousand pings each: six of them go beyond the burst of four seconds' bytes.
        string pings = string.Concat(Enumerable.Repeat("""{"type":6}""" + Separator, 1000));
        // A ping with its separator is 11 bytes, so ten messages make 110,000. Less the burst of
        // 65,536 that leaves 44,464, or about 2.7 seconds at 16,384 a second.
        var leastWait = TimeSpan.FromSeconds((10.0 * pings.Length - 4 * BytesPerSecond) / BytesPerSecond);
        var clock = Stopwatch.StartNew();
        for (int n = 0; n < 10; n++)
            await SendTextAsync(socket, pings);
        // Pings get no answer of their own. This call is queued behind them on the same
        // connection, so its result shows that they have all been read.
        await SendTextAsync(
            socket,
            """{"type":1,"invocationId":"1","target":"Flush","arguments":[]}""" + Separator
        );
        // Type 3 is the completion of a call; other messages, such as the hub's own pings, are
        // passed over.
        while (!(await ReceiveTextAsync(socket)).Contains("\"type\":3", StringComparison.Ordinal)) { }

        Assert.InRange(clock.Elapsed, leastWait * 0.9, Patience);
    }

    /// <summary>
    /// The hub's JSON protocol ends every message with this character, and one socket message may
    /// hold many.
    /// </summary>
    const string Separator = "\u001e";

    static Task SendTextAsync(ClientWebSocket socket, string text) =>
        socket.SendAsync(
            Encoding.UTF8.GetBytes(text),
            WebSocketMessageType.Text,
            true,
            CancellationToken.None
        );

    static async Task<string> ReceiveTextAsync(ClientWebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        WebSocketReceiveResult result;
        // A message can come in several pieces, so they are gathered until the last is marked.
        // Patience applies to each piece.
        do
        {
            result = await socket.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(Patience);
            text.Append(Encoding.UTF8.GetString(buffer, 0, result.Count));
        } while (!result.EndOfMessage);
        return text.ToString();
    }

    async Task<HubStranger<RoomNotice>> ConnectAsync(string address)
    {
        // Every connection gets an account of its own, so that two from one address have nothing
        // but the address in common.
        var account = await service.SignInAsync();
        var connection = await HubStranger<RoomNotice>.ConnectAsync(
            service.Address,
            RoomProtocol.Path,
            account.Session!.Token,
            address
        );
        connections.Add(connection);
        return connection;
    }

    /// <summary>Sends that many commands, and waits until the hub has carried them out.</summary>
    static async Task SendAsync(HubStranger<RoomNotice> connection, int commands)
    {
        for (int n = 0; n < commands; n++)
            await connection.SendAsync(nameof(RoomClient.Leave));
        // Sending does not show that a command was carried out; the flush waits for that, at the
        // cost of one more command.
        await connection.FlushAsync();
    }
}
