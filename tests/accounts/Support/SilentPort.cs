using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Accounts.Tests;

/// <summary>
/// Takes every connection to a loopback port and answers none of its requests. It reads each request's first line, so
/// that a test waits for the request it means rather than for whatever connects first.
/// </summary>
sealed class SilentPort : IDisposable
{
    readonly TcpListener listener;
    readonly ConcurrentQueue<string> heard = [];
    readonly ConcurrentBag<Socket> held = [];

    public SilentPort(int port)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        Task.Run(TakeConnectionsAsync);
    }

    /// <summary>Whether a request for that route has arrived. Any thread.</summary>
    public bool Heard(HttpMethod method, string route) => heard.Contains($"{method} /{route} HTTP/1.1");

    public void Dispose()
    {
        listener.Stop();
        foreach (var socket in held)
            socket.Dispose();
    }

    async Task TakeConnectionsAsync()
    {
        try
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync();
                held.Add(socket);
                _ = ReadRequestLineAsync(socket);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    async Task ReadRequestLineAsync(Socket socket)
    {
        var line = new StringBuilder();
        var next = new byte[1];
        try
        {
            while (await socket.ReceiveAsync(next) == 1)
            {
                if (next[0] == '\n')
                {
                    heard.Enqueue(line.ToString().TrimEnd('\r'));
                    return;
                }
                line.Append((char)next[0]);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The client gave up, or the port was closed.
        }
    }
}
