using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Service.Tests;

/// <summary>The bounds on the network connections that one process holds, as a caller that opens many and sends little meets them.</summary>
public sealed class SocketCapTests
{
    static readonly IPAddress Hoarder = IPAddress.Loopback,
        Neighbour = IPAddress.Parse("127.0.0.2"),
        Stranger = IPAddress.Parse("127.0.0.3");

    public enum Cap
    {
        /// <summary>Three for each address: the hoarder's fourth is closed, and a neighbour is served.</summary>
        Address,

        /// <summary>The same, with the hoarder named as a proxy: it carries many callers, and is not held to three.</summary>
        Proxy,

        /// <summary>Four for the process: once the hoarder and a neighbour hold them, a stranger's is closed.</summary>
        Process,
    }

    [Theory]
    [InlineData(Cap.Address, "200", "200", "200")]
    [InlineData(Cap.Proxy, "200", "200", "200")]
    [InlineData(Cap.Process, "closed", "closed", "200")]
    public async Task AConnectionBeyondACapIsClosedAtOnceAndTheNextIsTakenOnceOneEnds(
        Cap cap,
        string neighbour,
        string stranger,
        string hoarderAfterOneEnds
    )
    {
        await using var service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                ConnectionsPerAddress = 3,
                ConnectionsPerProcess = cap == Cap.Process ? 4 : 100,
                KnownProxies = cap == Cap.Proxy ? [Hoarder] : [],
            }
        );
        var port = service.Address.Port;
        List<Socket> held = [];
        try
        {
            // Each answered once, so that each is counted before the next.
            for (int n = 0; n < 3; n++)
            {
                var socket = await ConnectAsync(Hoarder, port);
                held.Add(socket);
                Assert.Equal("200", await AskAsync(socket, keepOpen: true));
            }
            if (cap == Cap.Process)
            {
                var socket = await ConnectAsync(Neighbour, port);
                held.Add(socket);
                Assert.Equal("200", await AskAsync(socket, keepOpen: true));
            }

            using (var fourth = await ConnectAsync(Hoarder, port))
                Assert.Equal(cap == Cap.Proxy ? "200" : "closed", await AskAsync(fourth));
            using (var other = await ConnectAsync(Neighbour, port))
                Assert.Equal(neighbour, await AskAsync(other));
            using (var other = await ConnectAsync(Stranger, port))
                Assert.Equal(stranger, await AskAsync(other));

            held[0].Dispose();
            held.RemoveAt(0);
            // The service counts the closed connection out once it reads its end.
            string answer = "closed";
            for (int tries = 0; tries < 50 && answer == "closed"; tries++)
            {
                await Task.Delay(100);
                using var next = await ConnectAsync(Hoarder, port);
                answer = await AskAsync(next);
            }
            Assert.Equal(hoarderAfterOneEnds, answer);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    static async Task<Socket> ConnectAsync(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    /// <summary>The status of a request for the service's health, or "closed" when the service ends the connection unanswered.</summary>
    static async Task<string> AskAsync(Socket socket, bool keepOpen = false)
    {
        string request =
            $"GET /health HTTP/1.1\r\nHost: localhost\r\nConnection: {(keepOpen ? "keep-alive" : "close")}\r\n\r\n";
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes(request));
            var buffer = new byte[4096];
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            int read = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token);
            return read == 0 ? "closed" : Encoding.ASCII.GetString(buffer, 0, read).Split(' ')[1];
        }
        catch (SocketException)
        {
            return "closed";
        }
    }
}
