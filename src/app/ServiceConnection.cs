using Velmora.Contracts;
using Velmora.Engine;
using Velmora.Service;
using Velmora.UserMan;

namespace Velmora.App;

/// <summary>The service that this run plays through: the one named on the command line, or its own, started in the background.</summary>
public sealed class ServiceConnection : IDisposable
{
    const string DatabaseFile = "service.db";

    // Whether a service named on the command line answered its latest check: not known yet, or one of these.
    const int Answering = 1;
    const int Silent = 2;

    // The check stands for the requests that follow it, so it waits as long as one of them would. The first check
    // comes while the app is still starting, and the whole run goes on offline when it fails: on a busy machine a
    // shorter wait can take a healthy service for a missing one.
    readonly HttpClient http = new() { Timeout = ServiceClient.DefaultTimeout };
    readonly TaskCompletionSource begun = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task<ServiceHost>? embedded;
    int answering;

    /// <summary>Prepares the connection. Its own service starts only once <see cref="Begin"/> is called.</summary>
    public ServiceConnection(Uri? server)
    {
        embedded = server is null ? StartOnceBegun() : null;
        Address = server is null ? AddressOnceStarted() : Task.FromResult(server);
        Location = server is null
            ? ServiceLocation.Embedded(Address, HandlerOnceStarted())
            : ServiceLocation.Remote(server);
        Address.Forget();
    }

    public ServiceLocation Location { get; }

    /// <summary>Fails when the embedded service cannot start; the app then runs as it does with no network.</summary>
    public Task<Uri> Address { get; }

    /// <summary>
    /// Starts the app's own service in the background, if it has one. The app calls it once its first frame is shown,
    /// so that the service's start, which compiles and loads much of the process's code, does not hold the window
    /// back; whoever awaits <see cref="Address"/> meanwhile waits a little longer. Callable from any thread.
    /// </summary>
    public void Begin() => begun.TrySetResult();

    /// <summary>
    /// Whether the service answers. The app's own is asked in the process, as it is asked every half a minute and a
    /// request of its own would wake both ends of the connection on a screen that stands still.
    /// </summary>
    public async Task<bool> AnswersAsync()
    {
        if (embedded is not null)
            return await (await embedded.ConfigureAwait(false)).AnswersAsync().ConfigureAwait(false);
        var server = await Address.ConfigureAwait(false);
        try
        {
            using var response = await http.GetAsync(new Uri(server, Wire.Health)).ConfigureAwait(false);
            Tell(
                server,
                response.IsSuccessStatusCode
                    ? null
                    : $"it answered {(int)response.StatusCode} when asked for its health, so it is not the service or the service is in trouble"
            );
            return response.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            Tell(server, error.Message);
            throw;
        }
    }

    // What the app shows of a service that does not answer is only that it has no network, so the log names the
    // address and why, once each time that changes rather than at every check.
    void Tell(Uri server, string? trouble)
    {
        int now = trouble is null ? Answering : Silent;
        int before = Interlocked.Exchange(ref answering, now);
        if (now == before)
            return;
        if (trouble is not null)
            Log.Warning(
                $"The service at {server} does not answer: {trouble.TrimEnd('.')}. The app goes on offline; check the address given with --server, and that the service runs there."
            );
        else if (before == Silent)
            Log.Info($"The service at {server} answers again.");
    }

    public void Dispose()
    {
        begun.TrySetCanceled();
        http.Dispose();
        // The app is quitting, and the data folder must not be let go of while the service still writes to it.
#pragma warning disable RS0030
        Task.Run(StopAsync).Wait();
#pragma warning restore RS0030
    }

    async Task<ServiceHost> StartOnceBegun()
    {
        await begun.Task.ConfigureAwait(false);
        return await StartEmbedded().ConfigureAwait(false);
    }

    // A damaged database is set aside, and told of, by the service itself through the callback.
    static Task<ServiceHost> StartEmbedded()
    {
        var database = DataFolder.FilePath(DatabaseFile);
        if (!Directory.Exists(database))
            return EmbeddedService.StartAsync(DataFolder.Path, Log.Error, AtomicFile.SetAside);
        StorageTrouble.ReportFolder(database);
        return Task.FromException<ServiceHost>(
            new IOException(
                $"The built-in service cannot start: {database} is a folder, where its database should be. Move it away, or choose another folder with --data."
            )
        );
    }

    async Task<Uri> AddressOnceStarted() => (await embedded!.ConfigureAwait(false)).Address;

    // The app's requests to its own service skip the sockets and the web server's transport; its hubs keep them.
    async Task<HttpMessageHandler> HandlerOnceStarted() => (await embedded!.ConfigureAwait(false)).Handler;

    async Task StopAsync()
    {
        await ((Task)Address).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (embedded is { IsCompletedSuccessfully: true })
            await embedded.Result.DisposeAsync();
    }
}
