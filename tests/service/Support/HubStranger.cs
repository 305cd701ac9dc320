using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Service.Tests;

/// <summary>
/// A hub connection written by hand, as a hostile player's would be: straight to the socket, from a loopback
/// address of its own choosing, so the service sees it as another machine.
/// </summary>
/// <typeparam name="TNotice">The record whose nested types are the hub's notices.</typeparam>
internal sealed class HubStranger<TNotice> : IAsyncDisposable
    where TNotice : class
{
    readonly Channel<TNotice> notices = Channel.CreateUnbounded<TNotice>();
    readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly HttpMessageInvoker sockets;

    HubStranger(Uri service, string path, string token, string address)
    {
        sockets = new(Stranger.From(address));
        Connection = new HubConnectionBuilder()
            .WithUrl(
                new Uri(service.AbsoluteUri.TrimEnd('/') + path),
                HttpTransportType.WebSockets,
                http =>
                {
                    http.SkipNegotiation = true;
                    http.WebSocketFactory = async (context, cancel) =>
                    {
                        var socket = new ClientWebSocket();
                        socket.Options.SetRequestHeader("Authorization", $"Bearer {token}");
                        await socket.ConnectAsync(context.Uri, sockets, cancel);
                        return socket;
                    };
                }
            )
            .AddMessagePackProtocol()
            .Build();
        foreach (var notice in typeof(TNotice).GetNestedTypes())
            Connection.On(
                notice.Name,
                [notice],
                arguments =>
                {
                    notices.Writer.TryWrite((TNotice)arguments[0]!);
                    return Task.CompletedTask;
                }
            );
        Connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
    }

    public HubConnection Connection { get; }

    /// <summary>Completes when the service closes the connection.</summary>
    public Task Closed => closed.Task;

    public static async Task<HubStranger<TNotice>> ConnectAsync(
        Uri service,
        string path,
        string token,
        string address = "127.0.0.2"
    )
    {
        var stranger = new HubStranger<TNotice>(service, path, token, address);
        await stranger.Connection.StartAsync().WaitAsync(Patience);
        return stranger;
    }

    public Task SendAsync(string method, params object?[] arguments) =>
        Connection.SendCoreAsync(method, arguments);

    /// <summary>Completes once the hub has carried out every command sent before.</summary>
    public Task FlushAsync() => Connection.InvokeAsync("Flush").WaitAsync(Patience);

    /// <summary>The next notice of that type, passing over others.</summary>
    public async Task<T> NextAsync<T>()
        where T : TNotice
    {
        while (true)
            if (await notices.Reader.ReadAsync().AsTask().WaitAsync(Patience) is T wanted)
                return wanted;
    }

    public async ValueTask DisposeAsync()
    {
        await Connection.DisposeAsync();
        sockets.Dispose();
    }
}
