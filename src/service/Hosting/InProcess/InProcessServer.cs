using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// The web server with a second way in: the requests of its own process, handed to the same pipeline with no socket
/// or HTTP parsing. It starts and stops with the network's server, and takes such requests only between the two.
/// </summary>
internal sealed class InProcessServer(
    IServer network,
    IOptions<KestrelServerOptions> limits,
    ILogger<InProcessServer> log
) : IServer
{
    readonly Lock gate = new();
    readonly HashSet<InProcessExchange> live = [];
    IInProcessApplication? application;
    TaskCompletionSource? drained;

    public IFeatureCollection Features => network.Features;

    /// <summary>The largest request body that the network's server takes, and so this way in too; null for no limit.</summary>
    public long? MaxRequestBodySize => limits.Value.Limits.MaxRequestBodySize;

    public ILogger Log => log;

    public async Task StartAsync<TContext>(IHttpApplication<TContext> application, CancellationToken cancel)
        where TContext : notnull
    {
        await network.StartAsync(application, cancel).ConfigureAwait(false);
        lock (gate)
            this.application = new Application<TContext>(application);
    }

    /// <summary>Stops taking requests, and waits for those under way as the network's server does, aborting what is left.</summary>
    public async Task StopAsync(CancellationToken cancel)
    {
        Task? draining = null;
        lock (gate)
        {
            application = null;
            if (live.Count > 0)
                draining = (drained = new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
        }
        await Task.WhenAll(network.StopAsync(cancel), DrainAsync(draining, cancel)).ConfigureAwait(false);
    }

    public void Dispose() => network.Dispose();

    /// <summary>Runs the exchange's request, unless the server is not taking any.</summary>
    public bool TryRun(InProcessExchange exchange)
    {
        IInProcessApplication? running;
        lock (gate)
        {
            running = application;
            if (running is null)
                return false;
            live.Add(exchange);
        }
        Task.Run(async () =>
        {
            try
            {
                await running.RunAsync(exchange, log).ConfigureAwait(false);
            }
            finally
            {
                lock (gate)
                    if (live.Remove(exchange) && live.Count == 0)
                        drained?.TrySetResult();
            }
        });
        return true;
    }

    async Task DrainAsync(Task? draining, CancellationToken cancel)
    {
        if (draining is null)
            return;
        try
        {
            await draining.WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            InProcessExchange[] left;
            lock (gate)
                left = [.. live];
            foreach (var exchange in left)
                exchange.Abort();
        }
    }

    interface IInProcessApplication
    {
        Task RunAsync(InProcessExchange exchange, ILogger log);
    }

    /// <summary>Runs a request through the pipeline as the network's server does: one context, disposed at its end.</summary>
    sealed class Application<TContext>(IHttpApplication<TContext> application) : IInProcessApplication
        where TContext : notnull
    {
        public async Task RunAsync(InProcessExchange exchange, ILogger log)
        {
            var context = application.CreateContext(exchange.Features);
            Exception? failure = null;
            try
            {
                await application.ProcessRequestAsync(context).ConfigureAwait(false);
            }
            catch (Exception error)
            {
                failure = error;
                log.LogError(error, "A request from inside the process failed.");
            }
            await exchange.EndAsync(failure).ConfigureAwait(false);
            application.DisposeContext(context, failure);
        }
    }
}
