using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Velmora.Contracts;
using Velmora.Dev;

namespace Velmora.Service.Tests;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>A real service on a loopback port with an empty database of its own. Fails the test if it logs an error.</summary>
public sealed class TestService : IAsyncDisposable
{
    readonly ConcurrentBag<ServiceClient> clients = [];
    readonly ConcurrentQueue<string> errors = [];
    ServiceHost? host;
    bool peersMayDie;
    volatile bool stopped;

    TestService(ServiceSettings settings) => Settings = settings;

    /// <summary>SQLite, and PostgreSQL too when TWISTREL_TEST_DATABASE names a server.</summary>
    public static TheoryData<Store> Stores =>
        PostgresServer.Named is null ? [Store.Sqlite] : [Store.Sqlite, Store.Postgres];

    public ServiceSettings Settings { get; private set; }
    public ServiceHost Host => host ?? throw new InvalidOperationException("The service is stopped.");
    public Uri Address => new(Settings.Urls);
    public string DatabaseFile => Path.Combine(Settings.DataFolder, "service.db");

    public static async Task<TestService> StartAsync(
        Store store = Store.Sqlite,
        Func<ServiceSettings, ServiceSettings>? configure = null
    )
    {
        var settings = new ServiceSettings(Directory.CreateTempSubdirectory("twistrel-").FullName)
        {
            Database = store == Store.Postgres ? PostgresServer.NewDatabase(PostgresServer.Named!) : null,
            Urls = $"http://127.0.0.1:{LoopbackPorts.Next()}",
            // Its own member's port too, which the engine would otherwise take from the range that the system lends
            // to outgoing connections, where another process can take it before the member listens.
            ClusterPort = LoopbackPorts.Next(),
        }.Unthrottled();
        var service = new TestService(configure?.Invoke(settings) ?? settings);
        await service.ResumeAsync();
        return service;
    }

    /// <summary>A client that is not signed in. It is disposed with the service.</summary>
    /// <param name="inProcess">Sends its requests through the service's way in for its own process, not the network.</param>
    public ServiceClient Connect(bool inProcess = false)
    {
        var client = new ServiceClient(Address, handler: inProcess ? Host.Handler : null);
        clients.Add(client);
        return client;
    }

    /// <summary>A client signed in to a new anonymous account.</summary>
    public Task<ServiceClient> SignInAsync() => SignInAsync(inProcess: false);

    /// <param name="inProcess">Sends its requests through the service's way in for its own process, not the network.</param>
    public async Task<ServiceClient> SignInAsync(bool inProcess)
    {
        var client = Connect(inProcess);
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    /// <summary>
    /// For a test that kills another member of this service's cluster: the engine logs errors until it finds the
    /// member dead, and those do not fail the test.
    /// </summary>
    public void LetPeersDie() => peersMayDie = true;

    /// <summary>For a test that means the service to fail: forgets the errors it has logged so far.</summary>
    public void ForgiveErrors() => errors.Clear();

    public async Task StopAsync()
    {
        // Set for good: the engine may still log a call's failure on the member it has stopped after the stop returns.
        stopped = true;
        if (host is not null)
            await host.DisposeAsync();
        host = null;
    }

    /// <summary>Starts a stopped service again, on the same port and data.</summary>
    public async Task ResumeAsync()
    {
        host = await ServiceHost.StartAsync(Settings, logging => logging.AddProvider(new ErrorLog(Note)));
        Settings = Settings with { Urls = host.Address.ToString() };
    }

    /// <summary>
    /// Keeps an error for the test's end, but the engine's word that this member is shutting down, which a call that
    /// a room or a lounge makes as its last connection leaves can draw once the service has begun to stop.
    /// </summary>
    void Note(string error)
    {
        if (!(stopped && error.Contains("SiloUnavailableException") && error.Contains("is shutting down")))
            errors.Enqueue(error);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients)
            client.Dispose();
        await StopAsync();
        Directory.Delete(Settings.DataFolder, recursive: true);
        if (Settings.Database is not null)
            await PostgresServer.DropAsync(Settings.Database);
        var unexpected = errors.Where(error => !(peersMayDie && error.StartsWith("Orleans.")));
        Assert.True(!unexpected.Any(), string.Join('\n', unexpected));
    }
}
