using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Hosting;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Service.Accounts;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;
using Velmora.Service.Hosting.InProcess;
using Velmora.Service.Hubs;
using Velmora.Service.Pictures;
using Velmora.Service.Records;
using Velmora.Service.Storage;
using Velmora.Service.Usage;

namespace Velmora.Service;

/// <summary>A running service. It leaves the process's console and signals alone; disposing stops it.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    const int MaxRequestBytes = 64 * 1024;

    /// <summary>How long a stopping service waits for the calls under way; one to a dead member may never end.</summary>
    static readonly TimeSpan ErrandPatience = TimeSpan.FromSeconds(2);

    readonly WebApplication app;
    readonly IHost member;
    readonly Database database;
    bool stopping;

    ServiceHost(WebApplication app, IHost member, Database database)
    {
        this.app = app;
        this.member = member;
        this.database = database;
        Address = new Uri(app.Urls.First());
        Organiser = new(database, Services.GetRequiredService<TimeProvider>());
        Handler = new InProcessHandler(Services.GetRequiredService<InProcessServer>(), Address);
    }

    /// <summary>The first address it listens on, with the port that it was given.</summary>
    public Uri Address { get; }

    /// <summary>Access to every record of this service. It ends with the service.</summary>
    public Organiser Organiser { get; }

    public IServiceProvider Services => app.Services;

    /// <summary>
    /// Hands an <see cref="HttpClient"/>'s requests to this service inside the process, through the same pipeline as
    /// those from the network but with no socket: for a client in the service's own process. It stays the service's;
    /// give it to clients with <c>disposeHandler: false</c>. Hubs still need the network.
    /// </summary>
    public HttpMessageHandler Handler { get; }

    /// <summary>
    /// Whether it answers, as a request for its health would tell: it has not begun to stop and its database answers.
    /// Asked from inside its own process, it sends no request and so wakes neither the web server nor a client.
    /// </summary>
    public async Task<bool> AnswersAsync()
    {
        if (Volatile.Read(ref stopping))
            return false;
        try
        {
            await database.CheckAsync().ConfigureAwait(false);
            return true;
        }
        catch (ServiceException)
        {
            return false;
        }
    }

    /// <summary>Opens the database, making it if need be, and listens.</summary>
    /// <param name="logging">Adds the places to log to; there are none otherwise.</param>
    /// <param name="prepare">Runs on the database before the service answers its first request.</param>
    public static Task<ServiceHost> StartAsync(
        ServiceSettings settings,
        Action<ILoggingBuilder>? logging = null,
        Func<Organiser, Task>? prepare = null
    ) => StartAsync(settings, logging, prepare, ClusterHosting.FreeLoopbackPort);

    /// <param name="freePorts">
    /// Gives a loopback port that was free a moment ago, for a cluster of one that was given no port of its own.
    /// </param>
    internal static async Task<ServiceHost> StartAsync(
        ServiceSettings settings,
        Action<ILoggingBuilder>? logging,
        Func<Organiser, Task>? prepare,
        Func<int> freePorts
    )
    {
        if (settings.Database is not null || settings.ClusterPort is not null)
        {
            RequireFreeClusterPort(settings);
            return await StartOnceAsync(settings, logging, prepare);
        }

        // The engine takes its port before it listens, and another process may take a free one in between: the start
        // then fails for that alone, and goes again on another. What such an attempt logged is no fault of the
        // service's, and is left out; the last attempt's log is kept, whatever became of it. A port that was given
        // is the caller's to mend.
        for (var tries = 1; ; tries++)
        {
            var held = new HeldStartLog();
            try
            {
                var host = await StartOnceAsync(
                    settings with
                    {
                        ClusterPort = freePorts(),
                    },
                    logging,
                    prepare,
                    held
                );
                held.Release();
                return host;
            }
            catch (ClusterPortTakenException) when (tries < PortTries)
            {
                held.Drop();
            }
            catch
            {
                held.Release();
                throw;
            }
        }
    }

    /// <summary>One request of each way in, which a member routes before it answers anyone.</summary>
    static readonly (HttpMethod, string)[] WarmedRoutes =
    [
        (HttpMethod.Get, Wire.Health),
        (HttpMethod.Post, Wire.AnonymousSessions),
        (HttpMethod.Get, Wire.Account),
        (HttpMethod.Put, $"{Wire.Records}/public_data"),
        (HttpMethod.Post, $"{RoomProtocol.Path}/negotiate"),
    ];

    /// <summary>Starts on a free port tried this many times at most, each time found taken as the member listened.</summary>
    const int PortTries = 5;

    static bool IsPortTaken(Exception error) => IsSocketError(error, SocketError.AddressAlreadyInUse);

    static bool IsSocketError(Exception error, SocketError code) =>
        error switch
        {
            SocketException socket when socket.SocketErrorCode == code => true,
            AggregateException all => all.InnerExceptions.Any(inner => IsSocketError(inner, code)),
            { InnerException: { } inner } => IsSocketError(inner, code),
            _ => false,
        };

    /// <summary>The member could not listen on its port, which another process holds.</summary>
    sealed class ClusterPortTakenException(int? port, Exception taken)
        : IOException($"The cluster port {port} is taken by another process.", taken);

    /// <summary>
    /// Refuses a port that was given, on which something listens already, before anything starts. The engine listens
    /// with its port shared, which the system grants to every socket that asks as it does: a member started twice
    /// on one port would listen beside the first, take its place in the cluster and have it declared dead.
    /// </summary>
    static void RequireFreeClusterPort(ServiceSettings settings)
    {
        int port = settings.ClusterPort ?? ServiceSettings.DefaultClusterPort;
        try
        {
            ClusterHosting.RequireFree(ClusterHosting.ListeningEndpoint(settings, port));
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            throw new IOException(
                $"The cluster port {port} is taken by another process, perhaps this service started already. Stop that one, or set TWISTREL_CLUSTER_PORT to a free port.",
                error
            );
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressNotAvailable)
        {
            throw NotOurAddress(settings, error);
        }
    }

    static IOException NotOurAddress(ServiceSettings settings, Exception error) =>
        new(
            $"The cluster address {settings.ClusterListenAddress ?? settings.ClusterAddress} is not an address of this machine. Where the other members reach it through a translated address, set TWISTREL_CLUSTER_LISTEN_ADDRESS to an address of its own, or to 0.0.0.0 for all of them.",
            error
        );

    /// <param name="held">Holds back what the start logs, if given, for the caller to release or drop.</param>
    static async Task<ServiceHost> StartOnceAsync(
        ServiceSettings settings,
        Action<ILoggingBuilder>? logging,
        Func<Organiser, Task>? prepare,
        HeldStartLog? held = null
    )
    {
        CheckUrls(settings.Urls);
        void Log(ILoggingBuilder builder)
        {
            // Below warnings the framework logs request addresses, and some of those hold a token.
            builder
                .AddFilter("Microsoft", LogLevel.Warning)
                .AddFilter("Orleans", LogLevel.Warning)
                .AddFilter("Polly", LogLevel.Warning);

            // A failure to start is thrown to the caller, so the host need not log it as well. A message that cannot
            // be delivered fails its call, which says so where it matters, so the engine's own warnings of it are
            // left out; its errors are not.
            builder
                .AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical)
                .AddFilter("Orleans.Messaging", LogLevel.Error)
                // A call under way as its member stops is cancelled on the way out; that the member it went to is
                // gone by then is no fault of the call's, which fails on its own.
                .AddFilter("Orleans.Runtime.GrainCallCancellationManager", LogLevel.Critical);
            logging?.Invoke(builder);
            held?.Hold(builder);
        }

        // Preparing the database takes longest and needs nothing else, so it starts before the hosts are built.
        // The cluster's tables have to be there before the member joins; a cluster of one needs none. Otherwise the
        // member joins while the database is prepared, and once it is, the service listens while the caller's
        // preparation runs. Requests wait until all of them are done. Each runs on a thread of its own: much of their
        // work is synchronous, and would otherwise hold up the others.
        // A damaged file is refused before the member starts, which would otherwise have its own say as it stops.
        var database = new Database(settings);
        var sound = Task.Run(database.CheckFileAsync);
        var prepared = Task.Run(database.PrepareAsync);
        IHost? member = null;
        WebApplication? app = null;
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            member = ClusterHosting.Build(settings, Log);
            app = Build(settings, Log, member, database, ready.Task);
            if (settings.Database is not null)
                await prepared;
            await Task.WhenAll(Task.Run(JoinAsync), Task.Run(OpenAsync), Task.Run(ListenAsync));
            ready.SetResult();
            return new(app, member, database);

            async Task JoinAsync()
            {
                await sound;
                try
                {
                    await member.StartAsync();
                }
                catch (Exception error) when (IsPortTaken(error))
                {
                    throw new ClusterPortTakenException(settings.ClusterPort, error);
                }
                catch (Exception error) when (IsSocketError(error, SocketError.AddressNotAvailable))
                {
                    throw NotOurAddress(settings, error);
                }
            }

            async Task OpenAsync()
            {
                await prepared;
                if (prepare is not null)
                    await prepare(new(database, settings.Clock));

                // A member of a cluster builds what its first callers would otherwise wait for while it joins, which
                // takes longer; a service alone, as the app's own, would only start later for it.
                if (settings.Database is not null)
                    await Task.WhenAll(
                        Task.Run(() => PrepareForCallersAsync(app.Services, PrepareAccountsAsync)),
                        Task.Run(() =>
                            PrepareForCallersAsync(
                                app.Services,
                                app.Services.GetRequiredService<RecordStore>().PrepareAsync
                            )
                        )
                    );
            }

            async Task PrepareAccountsAsync()
            {
                await using var scope = app.Services.CreateAsyncScope();
                await scope.ServiceProvider.GetRequiredService<AccountService>().PrepareAsync();
            }

            async Task ListenAsync()
            {
                await prepared;
                try
                {
                    await app.StartAsync();
                }
                catch (Exception error) when (IsPortTaken(error))
                {
                    throw new IOException(
                        $"{error.Message} Another program listens there, perhaps this service started already. Stop that one, or choose another port with --urls.",
                        error
                    );
                }
                catch (Exception error) when (IsSocketError(error, SocketError.AddressNotAvailable))
                {
                    throw new IOException(
                        $"Cannot listen on {settings.Urls}: that is not an address of this machine. Give one of its own with --urls, or 0.0.0.0 for all of them.",
                        error
                    );
                }

                // Likewise, a member routes a request of each way in once it listens.
                if (settings.Database is not null)
                    await PrepareForCallersAsync(
                        app.Services,
                        () =>
                            RouteWarmUp.SendAsync(
                                app.Services.GetRequiredService<InProcessServer>(),
                                new Uri(app.Urls.First()),
                                WarmedRoutes
                            )
                    );
            }
        }
        catch
        {
            ready.TrySetCanceled();
            await prepared.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await sound.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            try
            {
                await StopAsync(app, member, database);
            }
            catch (InvalidOperationException)
            {
                // The engine refuses to stop a member whose start failed on the way; the start's own failure is the
                // one to tell.
            }
            throw;
        }
    }

    /// <summary>
    /// Runs what a member builds for its first callers. That only saves them time, so its failure fails no start: on
    /// a busy machine the time between the statements of its transaction, in which their queries are built, can pass
    /// what the database lets a transaction stand idle, and the database then ends the connection. Nothing was kept,
    /// and the first callers build what is left.
    /// </summary>
    static async Task PrepareForCallersAsync(IServiceProvider services, Func<Task> preparation)
    {
        try
        {
            await preparation();
        }
        catch (Exception error)
        {
            services
                .GetRequiredService<ILogger<ServiceHost>>()
                .LogInformation(
                    "What the first requests need was not all built ahead: {Reason}",
                    error.Message
                );
        }
    }

    public ValueTask DisposeAsync()
    {
        Volatile.Write(ref stopping, true);
        return StopAsync(app, member, database);
    }

    /// <summary>
    /// Stops taking requests, and waits for the calls they left under way, before leaving the cluster, so that no
    /// request or call finds the engine gone.
    /// </summary>
    /// <remarks>Either host may be missing when the start failed on the way.</remarks>
    static async ValueTask StopAsync(WebApplication? app, IHost? member, Database database)
    {
        if (app is not null)
        {
            await app.StopAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
        }
        database.Dispose();
        if (member is null)
            return;
        await member.Services.GetRequiredService<Errands>().SettleAsync(ErrandPatience).ConfigureAwait(false);
        try
        {
            await member.StopAsync().ConfigureAwait(false);
        }
        finally
        {
            member.Dispose();
        }
    }

    static void CheckUrls(string urls)
    {
        foreach (string url in urls.Split(';'))
            if (
                !Uri.TryCreate(url, UriKind.Absolute, out var address)
                || address is not { Scheme: "http", PathAndQuery: "/" }
                || address is { Host: "localhost", Port: 0 }
                // The web server would take any other name for every address of the machine.
                || address is { HostNameType: UriHostNameType.Dns } && address.Host != "localhost"
            )
                throw new FormatException(
                    $"Cannot listen on \"{url}\". Give an IP address of this machine and a port, like http://127.0.0.1:5080, or http://0.0.0.0:5080 for all of its addresses; TLS is a proxy's job."
                );
    }

    static WebApplication Build(
        ServiceSettings settings,
        Action<ILoggingBuilder> logging,
        IHost member,
        Database database,
        Task ready
    )
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(settings.Urls)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
                SocketCaps? sockets = null;
                kestrel.ConfigureEndpointDefaults(listen =>
                {
                    sockets ??= new(
                        settings,
                        listen
                            .ApplicationServices.GetRequiredService<ILoggerFactory>()
                            .CreateLogger<SocketCaps>()
                    );
                    listen.Use(next => connection => sockets.RunAsync(connection, next));
                });
                if (settings.IdleConnectionLifetime is { } idle)
                    kestrel.Limits.KeepAliveTimeout =
                        idle > TimeSpan.Zero && idle < TimeSpan.FromDays(1)
                            ? idle
                            : throw new ArgumentOutOfRangeException(
                                nameof(settings),
                                idle,
                                "A connection's idle lifetime must be more than nothing and less than a day."
                            );
            });

        logging(builder.Logging);

        var services = builder.Services;
        services.AddInProcessRequests();
        services
            .AddSingleton(settings)
            .AddSingleton(settings.Clock)
            .AddSingleton<IHostLifetime, OwnedLifetime>();
        services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3));
        services.Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true);
        services.ConfigureHttpJsonOptions(json => Wire.Configure(json.SerializerOptions));
        services.AddRoutingCore();
        if (RateLimits.LimitsAny(settings))
            services.AddRateLimits(settings);
        services.AddSingleton(database);
        services.AddHttpContextAccessor().AddSingleton<StorageBudget>();
        if (settings.AnonymousIdleLifetime is not null)
            services.AddHostedService<IdleAccounts>();
        services.AddAccounts();
        services.AddRecords();
        services.AddLivePlay();
        services.AddGrainsOf(member);

        var app = builder.Build();
        app.Use(
            async (context, next) =>
            {
                // A member's own requests for its routes come before it is ready, and go no further than routing.
                if (!RouteWarmUp.Is(context))
                    await ready;
                await next(context);
            }
        );
        if (settings.KnownProxies.Count > 0)
            app.UseForwardedHeaders(ForwardingBy(settings.KnownProxies));
        app.UseMiddleware<RefusalMiddleware>();
        app.UseRouting();
        app.Use((context, next) => RouteWarmUp.Is(context) ? RouteWarmUp.EndAsync(context) : next(context));
        app.UseAuthentication();
        app.UseConnectionCaps();
        if (RateLimits.LimitsAny(settings))
            app.UseRateLimiter();
        app.UseAuthorization();

        app.MapGet(Wire.Health, (Database database) => database.CheckAsync());
        app.MapAccounts();
        app.MapRecords();
        app.MapPictures();
        app.MapUsage();
        app.MapLivePlay();
        return app;
    }

    /// <summary>Believes the caller's address from these proxies alone; empty lists would believe anyone.</summary>
    static ForwardedHeadersOptions ForwardingBy(IReadOnlyList<IPAddress> proxies)
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
            options.KnownProxies.Add(proxy);
        return options;
    }
}
