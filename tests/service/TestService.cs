using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;
using Velmora.Contracts;

namespace Velmora.Service.Tests;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>A real service on a loopback port with an empty database of its own. Fails the test if it logs an error.</summary>
public sealed class TestService : IAsyncDisposable
{
    static readonly string? PostgresServer = Environment.GetEnvironmentVariable("TWISTREL_TEST_DATABASE");

    readonly ConcurrentBag<ServiceClient> clients = [];
    readonly ConcurrentQueue<string> errors = [];
    ServiceHost? host;

    TestService(ServiceSettings settings) => Settings = settings;

    /// <summary>SQLite, and PostgreSQL too when TWISTREL_TEST_DATABASE names a server.</summary>
    public static TheoryData<Store> Stores =>
        string.IsNullOrEmpty(PostgresServer) ? [Store.Sqlite] : [Store.Sqlite, Store.Postgres];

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
            Database = store == Store.Postgres ? NewPostgresDatabase() : null,
        }.Unthrottled();
        var service = new TestService(configure?.Invoke(settings) ?? settings);
        await service.ResumeAsync();
        return service;
    }

    /// <summary>A client that is not signed in. It is disposed with the service.</summary>
    public ServiceClient Connect()
    {
        var client = new ServiceClient(Address);
        clients.Add(client);
        return client;
    }

    /// <summary>A client signed in to a new anonymous account.</summary>
    public async Task<ServiceClient> SignInAsync()
    {
        var client = Connect();
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    /// <summary>For a test that means the service to fail: forgets the errors it has logged so far.</summary>
    public void ForgiveErrors() => errors.Clear();

    public async Task StopAsync()
    {
        if (host is not null)
            await host.DisposeAsync();
        host = null;
    }

    /// <summary>Starts a stopped service again, on the same port and data.</summary>
    public async Task ResumeAsync()
    {
        host = await ServiceHost.StartAsync(
            Settings,
            logging => logging.AddProvider(new ErrorLog(errors.Enqueue))
        );
        Settings = Settings with { Urls = host.Address.ToString() };
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients)
            client.Dispose();
        await StopAsync();
        Directory.Delete(Settings.DataFolder, recursive: true);
        if (Settings.Database is not null)
            await DropPostgresDatabaseAsync(new NpgsqlConnectionStringBuilder(Settings.Database).Database!);
        Assert.True(errors.IsEmpty, string.Join('\n', errors));
    }

    static string NewPostgresDatabase() =>
        new NpgsqlConnectionStringBuilder(PostgresServer)
        {
            Database = $"test_{Guid.NewGuid():N}",
        }.ToString();

    static async Task DropPostgresDatabaseAsync(string name)
    {
        await using var server = NpgsqlDataSource.Create(PostgresServer!);
        await using var drop = server.CreateCommand($"DROP DATABASE {name} WITH (FORCE)");
        await drop.ExecuteNonQueryAsync();
    }
}
