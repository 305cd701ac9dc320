using System.Diagnostics;
using Npgsql;
using Velmora.Dev;

namespace Velmora.Service.Tests;

/// <summary>
/// The PostgreSQL server that TWISTREL_TEST_DATABASE names or, for tests that cannot do without one, a
/// throw-away server of this test run, started as CI starts its own. It stops when the test run ends.
/// </summary>
internal static class PostgresServer
{
    static readonly Lazy<string> Started = new(StartOwn);

    // Held for the whole run: once collected, its input would close and take the server with it.
    static Process? shell;

    /// <summary>The server named by TWISTREL_TEST_DATABASE, or null.</summary>
    public static string? Named =>
        Environment.GetEnvironmentVariable("TWISTREL_TEST_DATABASE") is { Length: > 0 } server
            ? server
            : null;

    /// <summary>A connection string of the server, without a database of its own.</summary>
    public static string Any => Named ?? Started.Value;

    /// <summary>Makes an empty database on the server and gives its connection string.</summary>
    public static string NewDatabase(string server) =>
        new NpgsqlConnectionStringBuilder(server) { Database = $"test_{Guid.NewGuid():N}" }.ToString();

    public static async Task DropAsync(string database)
    {
        var builder = new NpgsqlConnectionStringBuilder(database);
        var name = builder.Database!;
        builder.Database = "postgres";
        await using var server = NpgsqlDataSource.Create(builder.ToString());
        await using var drop = server.CreateCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        await drop.ExecuteNonQueryAsync();
    }

    static string StartOwn()
    {
        // Its input closes at the end of the test run, and the server goes with it.
        shell = Repository.StartPostgres();
        var server = shell.StandardOutput.ReadLine();
        return string.IsNullOrEmpty(server)
            ? throw new InvalidOperationException("Could not start PostgreSQL; see the error above.")
            : server;
    }
}
