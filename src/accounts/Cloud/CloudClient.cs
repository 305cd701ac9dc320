using Velmora.Common;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Contracts.Usage;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.UserMan;

/// <summary>
/// The app's one client of the service. Call it on the main thread. Requests run on the thread pool, count as
/// <see cref="PendingWork"/>, and answer once, in a later frame; a destroyed client answers no more.
/// </summary>
/// <param name="location">Null for <see cref="ServiceLocation.Current"/>.</param>
/// <param name="timeout">Null for <see cref="ServiceClient.DefaultTimeout"/>.</param>
public sealed partial class CloudClient(ServiceLocation? location = null, TimeSpan? timeout = null)
    : Component,
        IDBClient,
        IDataOperations,
        IQueries,
        IServerClock
{
    const string NotStarted = ConnectionErrors.Unreachable;

    static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(2);

    /// <summary>Shows the client's diagnostic lines, where a scene wants them.</summary>
    public LogBox? logBox;

    readonly RequestOrder order = new();
    readonly RequestOrder usageOrder = new();
    SavedSession? savedSession;
    Task<Connection>? starting;

    public bool initialized => Service is not null;
    public string InitError { get; private set; } = "";
    public ServiceClient? Service { get; private set; }
    public IReadOnlyList<IdentityProvider> Providers { get; private set; } = [];
    public bool SendsPasswordsInClear => Service?.Address is { Scheme: "http", IsLoopback: false };

    bool IServerClock.IsReady => currentUser is not null;

    public void InitAsync(Action<bool>? onDone)
    {
        var attempt = starting ??= Connect(location ?? ServiceLocation.Current);
        Answer(
            attempt,
            "Start",
            (connection, error) =>
            {
                if (connection is null)
                {
                    Log.Warning($"The cloud client could not start: {error}");
                    if (starting == attempt)
                        starting = null;
                }
                else
                {
                    (Service, Providers) = connection;
                    AuthStateChanged();
                }
                InitError = error ?? "";
                onDone?.Invoke(initialized);
            }
        );
    }

    public void GetServerTime(Action<bool, DateTime>? onDone) =>
        Answer(
            order.Read(On(service => service.Records.GetServerTimeAsync())),
            "Get Time",
            (time, error) =>
                onDone?.Invoke(error is null, error is null ? time : Time.Clock.GetLocalNow().DateTime)
        );

    /// <summary>
    /// Sends usage that nobody waits for, in a line of its own so that it holds no record up. Dropped before the client
    /// has started.
    /// </summary>
    internal void ReportUsage(Func<UsageClient, Task> request)
    {
        if (initialized)
            Report(usageOrder.Write(Doing(service => request(service.Usage))), "Usage report", null);
    }

    protected override void OnCreated() => ServerTime.Clock = this;

    protected override void OnPaused(bool paused)
    {
        if (!paused && currentUser is not null)
            GetServerTime(null);
    }

    protected override void OnDestroyed()
    {
        // A result saved just before quitting should still arrive.
#pragma warning disable RS0030 // The app is quitting; the wait is bounded.
        Task.WaitAny([order.LastWrite], QuitPatience);
#pragma warning restore RS0030
        starting?.ContinueWith(
            start => start.Result.Service.Dispose(),
            TaskContinuationOptions.OnlyOnRanToCompletion
        );
    }

    Task<Connection> Connect(ServiceLocation? place)
    {
        if (place is null)
            return Task.FromException<Connection>(new ServiceException(ServiceError.Unreachable, NotStarted));
        savedSession = new(place);
        var token = savedSession.Read();
        return Task.Run(async () =>
        {
            var address = await FindAsync(place);
            var service = new ServiceClient(address, timeout, place.Clock, await place.Handler);
            try
            {
                var providers = service.Accounts.GetProvidersAsync();
                await Task.WhenAll(providers, ResumeAsync(service, token));
                return new Connection(service, await providers);
            }
            catch
            {
                service.Dispose();
                throw;
            }
        });
    }

    async Task<Uri> FindAsync(ServiceLocation place)
    {
        try
        {
            return await place.Address.WaitAsync(timeout ?? ServiceClient.DefaultTimeout, place.Clock);
        }
        catch (Exception error)
        {
            throw new ServiceException(ServiceError.Unreachable, NotStarted, error);
        }
    }

    static async Task ResumeAsync(ServiceClient service, string? token)
    {
        try
        {
            if (token is not null)
                await service.Accounts.ResumeAsync(token);
        }
        catch (ServiceException error) when (error.Error == ServiceError.NotSignedIn)
        {
            Log.Info("The saved session has ended.");
        }
    }

    /// <summary>Binds a request to the service as it is now.</summary>
    Func<Task<T>> On<T>(Func<ServiceClient, Task<T>> request) =>
        Service is { } service
            ? () => request(service)
            : () => throw new ServiceException(ServiceError.Unreachable, NotStarted);

    /// <summary>Binds a request that yields no data.</summary>
    Func<Task<object?>> Doing(Func<ServiceClient, Task> request) =>
        On<object?>(async service =>
        {
            await request(service);
            return null;
        });

    /// <summary>Answers with the failure's text, else with the data, else with a text that says it completed.</summary>
    void Report(Task<object?> request, string label, Action<bool, object?>? onDone) =>
        Answer(
            request,
            label,
            (data, error) => onDone?.Invoke(error is null, error ?? data ?? $"{label} completed ")
        );

    /// <summary>Hands the request's result, or its failure's text, to the main thread.</summary>
    void Answer<T>(Task<T> request, string label, Action<T?, string?> onDone)
    {
        HandOverAsync().Forget();

        async Task HandOverAsync()
        {
            using var work = PendingWork.Begin();
            try
            {
                var result = await request.ConfigureAwait(false);
                Post(() => onDone(result, null));
            }
            catch (Exception error)
            {
                if (error is not (ServiceException or OperationCanceledException))
                    Log.Exception(error);
                var text = error is OperationCanceledException ? $"{label} canceled" : error.Message;
                Post(() =>
                {
                    DebugLog($"{label.Trim()} failed: {text}");
                    onDone(default, text);
                });
            }
        }
    }

    void Post(Action job) =>
        MainLoop.Post(() =>
        {
            if (!IsDestroyed)
                job();
        });

    void DebugLog(string line)
    {
        Log.Info(line);
        logBox?.Log(line);
    }

    sealed record Connection(ServiceClient Service, IReadOnlyList<IdentityProvider> Providers);
}
