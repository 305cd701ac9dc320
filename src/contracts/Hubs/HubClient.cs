using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Velmora.Contracts.Hubs;

/// <summary>
/// One connection to a hub, used once. Commands go out in the order of the calls and return nothing: every
/// answer is a notice, so that answers and news from other players share one order.
/// </summary>
/// <typeparam name="TNotice">The record whose nested types are the hub's notices.</typeparam>
public abstract class HubClient<TNotice> : IAsyncDisposable
    where TNotice : class
{
    static readonly TimeSpan FlushTime = TimeSpan.FromSeconds(2);

    // Stands in the queue of commands for a confirmation, which is the hub's own flush.
    const string Confirmation = "";

    readonly HubConnection connection;
    readonly Channel<(string Method, object?[] Arguments)> commands = Channel.CreateUnbounded<(
        string,
        object?[]
    )>(new() { SingleReader = true });
    readonly TaskCompletionSource<DisconnectCause> ended = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    readonly List<(int Count, TaskCompletionSource Confirmed)> awaitingRaised = [];
    int raised;
    Task sending = Task.CompletedTask;

    protected HubClient(Uri service, string path, string? sessionToken)
    {
        connection = new HubConnectionBuilder()
            .WithUrl(
                new Uri(service.AbsoluteUri.TrimEnd('/') + path),
                HttpTransportType.WebSockets,
                http => http.AccessTokenProvider = () => Task.FromResult(sessionToken)
            )
            .AddMessagePackProtocol()
            .WithKeepAliveInterval(HubTiming.KeepAlive)
            .WithServerTimeout(HubTiming.Silence)
            .Build();
        foreach (var notice in typeof(TNotice).GetNestedTypes())
            connection.On(notice.Name, [notice], Receive);
        connection.Closed += OnClosed;
    }

    /// <summary>Raised on a worker thread, one notice at a time, in the service's order.</summary>
    public event Action<TNotice>? Received;

    /// <summary>Completes when the connection is over, after the last notice was raised.</summary>
    public Task<DisconnectCause> Ended => ended.Task;

    /// <summary>Connects, then sends the commands given so far.</summary>
    /// <returns>False when there is no connection; <see cref="Ended"/> then says why.</returns>
    public async Task<bool> ConnectAsync()
    {
        try
        {
            using var patience = new CancellationTokenSource(HubTiming.Silence);
            await connection.StartAsync(patience.Token).ConfigureAwait(false);
            sending = SendCommandsAsync();
            HubTraffic.Tap?.Opened(ConfirmAsync, Ended);
            return true;
        }
        catch (Exception error)
        {
            End(
                error switch
                {
                    HttpRequestException { StatusCode: HttpStatusCode.Unauthorized } =>
                        DisconnectCause.NotSignedIn,
                    HttpRequestException { StatusCode: HttpStatusCode.TooManyRequests } =>
                        DisconnectCause.TooManyConnections,
                    HttpRequestException { StatusCode: HttpStatusCode.ServiceUnavailable } =>
                        DisconnectCause.Busy,
                    _ => DisconnectCause.Unreachable,
                }
            );
            return false;
        }
    }

    /// <summary>Sends the commands still waiting, then closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        End(DisconnectCause.ClosedByClient);
        await sending.WaitAsync(FlushTime).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await connection.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Queues a command from any thread. Once the connection has ended it is dropped.</summary>
    protected void Send(string method, params object?[] arguments)
    {
        if (HubTraffic.Tap is { } traffic)
            Send(traffic, method, arguments);
        else
            commands.Writer.TryWrite((method, arguments));
    }

    // Apart, so that a command sent with no tap allocates no closure: a client may send many a second.
    void Send(IHubTraffic traffic, string method, object?[] arguments) =>
        traffic.Sending(method, () => commands.Writer.TryWrite((method, arguments)));

    /// <summary>
    /// Completes once the hub has done every command queued before, and this client has raised as many notices as
    /// the hub had sent by then; at once when the connection has ended.
    /// </summary>
    Task ConfirmAsync()
    {
        var confirmed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!commands.Writer.TryWrite((Confirmation, [confirmed])))
            confirmed.TrySetResult();
        _ = Ended.ContinueWith(_ => confirmed.TrySetResult(), TaskScheduler.Default);
        return confirmed.Task;
    }

    /// <summary>Completes the confirmation once so many notices have been raised.</summary>
    void AwaitRaised(int count, TaskCompletionSource confirmed)
    {
        lock (awaitingRaised)
            if (raised < count)
            {
                awaitingRaised.Add((count, confirmed));
                return;
            }
        confirmed.TrySetResult();
    }

    async Task SendCommandsAsync()
    {
        try
        {
            await foreach (var (method, arguments) in commands.Reader.ReadAllAsync().ConfigureAwait(false))
                if (method is Confirmation)
                {
                    // The answer may overtake the notices sent before it, so it says how many there were.
                    var sent = await connection.InvokeAsync<int>("Flush").ConfigureAwait(false);
                    AwaitRaised(sent, (TaskCompletionSource)arguments[0]!);
                }
                else
                    await connection.SendCoreAsync(method, arguments).ConfigureAwait(false);

            // A hub discards what it has not read when the socket closes, so wait until it has caught up.
            await connection.InvokeAsync("Flush").ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Going on after a failed send would leave a gap in what the other players see.
            End(DisconnectCause.ConnectionLost);
        }
    }

    Task Receive(object?[] arguments)
    {
        if (arguments is not [TNotice notice])
        {
            Count();
            return Task.CompletedTask;
        }
        if (HubTraffic.Tap is { } traffic)
            Receive(traffic, notice);
        else
            Raise(notice);
        return Task.CompletedTask;
    }

    // Apart, so that a notice raised with no tap allocates no closure.
    void Receive(IHubTraffic traffic, TNotice notice) =>
        traffic.Receiving(notice.GetType().Name, () => Raise(notice));

    void Raise(TNotice notice)
    {
        if (!Ended.IsCompleted)
            Received?.Invoke(notice);
        Count();
    }

    /// <remarks>Runs for every notice, and allocates nothing unless a confirmation is due.</remarks>
    void Count()
    {
        List<TaskCompletionSource>? confirmed = null;
        lock (awaitingRaised)
        {
            raised++;
            for (var i = 0; i < awaitingRaised.Count; )
                if (awaitingRaised[i].Count <= raised)
                {
                    (confirmed ??= []).Add(awaitingRaised[i].Confirmed);
                    awaitingRaised.RemoveAt(i);
                }
                else
                    i++;
        }
        if (confirmed is null)
            return;
        foreach (var confirmation in confirmed)
            confirmation.TrySetResult();
    }

    Task OnClosed(Exception? error)
    {
        End(error is TimeoutException ? DisconnectCause.Timeout : DisconnectCause.ConnectionLost);
        return Task.CompletedTask;
    }

    void End(DisconnectCause cause)
    {
        ended.TrySetResult(cause);
        commands.Writer.TryComplete();
    }
}
