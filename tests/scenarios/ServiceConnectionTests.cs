using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.App;
using Velmora.Contracts;

namespace Velmora.Scenarios;

/// <summary>How the app tells whether the service that it is given answers.</summary>
public sealed class ServiceConnectionTests
{
    /// <summary>Slow, as a busy machine answers, and well within the patience of a request.</summary>
    static readonly TimeSpan Late = ServiceClient.DefaultTimeout / 2;

    [Fact]
    public async Task A_service_that_answers_late_but_within_a_requests_patience_is_there()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var answering = AnswerLateAsync(listener);
        using var connection = new ServiceConnection(
            new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/")
        );

        Assert.True(await connection.AnswersAsync());
        await answering;
    }

    /// <summary>Answers the first request with 200, once <see cref="Late"/> has passed.</summary>
    static async Task AnswerLateAsync(TcpListener listener)
    {
        using var caller = await listener.AcceptTcpClientAsync();
        var stream = caller.GetStream();
        using var reader = new StreamReader(stream, leaveOpen: true);
        while (await reader.ReadLineAsync() is { Length: > 0 }) { }
        await Task.Delay(Late);
        var answer = "HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
    }
}
