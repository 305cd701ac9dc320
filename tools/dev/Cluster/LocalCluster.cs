using System.CommandLine;
using System.Diagnostics;
using Npgsql;
using Velmora.Engine;
using Velmora.Service;

namespace Velmora.Dev;

/// <summary>
/// Service processes on one throw-away PostgreSQL server, each a member of one cluster, as <c>./run serve</c>
/// runs them on several machines, for benches and scenarios. The server comes from TWISTREL_TEST_DATABASE, or is
/// started as CI starts one.
/// </summary>
public sealed class LocalCluster : IAsyncDisposable
{
    public const string NodeCommand = "node";

    /// <summary>Why no PostgreSQL server can be had for a cluster, or null when one can; the text says what to do.</summary>
    public static string? PostgresMissing => Repository.PostgresMissing;

    const string LimitsOption = "--limits";

    readonly List<Process> nodes = [];

    /// <summary>The processes of <see cref="Addresses"/>, in the same order.</summary>
    readonly List<Process> ready = [];
    readonly Process? postgres;
    readonly string database;
    readonly string folder = Directory.CreateTempSubdirectory("twistrel-cluster-").FullName;
    readonly int collectorHeaps;
    readonly CoreSplit? cores;
    readonly NodeLimits limits;

    LocalCluster(Process? postgres, string server, int nodes, CoreSplit? cores, NodeLimits limits)
    {
        this.postgres = postgres;
        this.cores = cores;
        this.limits = limits;
        // Each node stands for a machine of its own, so it collects garbage on its share of the cores, the process
        // that started them taking one share too; left alone, every node would stop all the cores for a collection.
        collectorHeaps = cores is null
            ? Math.Max(2, Environment.ProcessorCount / (nodes + 1))
            : cores.Nodes[0].Count;
        database = new NpgsqlConnectionStringBuilder(server)
        {
            Database = $"cluster_{Guid.NewGuid():N}",
        }.ToString();
    }

    public List<Uri> Addresses { get; } = [];

    /// <summary>The processes of the nodes at <see cref="Addresses"/>, in the same order.</summary>
    public IReadOnlyList<Process> Processes => ready;

    /// <summary>The connection string of the cluster's database, for an organiser of its own.</summary>
    public string Database => database;

    /// <summary>The data folder that all nodes share.</summary>
    public string Folder => folder;

    /// <summary>The process ids of the nodes of <see cref="Addresses"/>, in the same order.</summary>
    public IReadOnlyList<int> ProcessIds
    {
        get
        {
            lock (nodes)
                return [.. ready.Select(node => node.Id)];
        }
    }

    /// <param name="cores">
    /// Where given, each node runs on its own cores only, by processor affinity, as on a machine of its own.
    /// </param>
    /// <param name="limits">Which of the limits of <c>./run serve</c> the nodes keep; none by default.</param>
    public static async Task<LocalCluster> StartAsync(
        int nodes,
        CoreSplit? cores = null,
        NodeLimits limits = NodeLimits.None
    )
    {
        if (cores is not null && cores.Nodes.Count < nodes)
            throw new ArgumentException(
                $"The cores are shared among {cores.Nodes.Count} node(s), not {nodes}."
            );
        if (PostgresMissing is { } missing)
            throw new StartupException(missing);
        var named = Environment.GetEnvironmentVariable("TWISTREL_TEST_DATABASE");
        var postgres = string.IsNullOrEmpty(named) ? Repository.StartPostgres() : null;
        var server = named is { Length: > 0 } ? named : await postgres!.StandardOutput.ReadLineAsync();
        if (string.IsNullOrEmpty(server))
        {
            // The shell has ended already, having printed why.
            postgres?.Dispose();
            throw new StartupException("Could not start PostgreSQL; see the error above.");
        }
        if (postgres is null)
            await ReachAsync(server);
        var cluster = new LocalCluster(postgres, server, nodes, cores, limits);
        try
        {
            // The first makes the tables; the others then join at once.
            await cluster.AddAsync(0);
            await Task.WhenAll(Enumerable.Range(1, nodes - 1).Select(cluster.AddAsync));
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
        return cluster;
    }

    /// <summary>The hidden command that runs one member, until its input closes.</summary>
    public static Command CreateNodeCommand()
    {
        var data = new Option<string>("--data") { Required = true };
        var urls = new Option<string>("--urls") { Required = true };
        var limited = new Option<NodeLimits>(LimitsOption);
        var command = new Command(NodeCommand) { Hidden = true, Options = { data, urls, limited } };
        command.SetAction(
            async (input, stop) =>
            {
                var read = EnvironmentSettings.Read(input.GetRequiredValue(data));
                var settings = input.GetValue(limited) switch
                {
                    NodeLimits.Deployed => read,
                    NodeLimits.DeployedForOneAddress => read with
                    {
                        SignInsPerMinute = int.MaxValue,
                        AddressRequestsPerMinute = int.MaxValue,
                        AddressWriteBytesPerSecond = long.MaxValue,
                        ConnectionsPerAddress = int.MaxValue,
                        AddressHubCommandsPerSecond = int.MaxValue,
                        AddressHubBytesPerSecond = int.MaxValue,
                    },
                    _ => read.Unthrottled(),
                } with
                {
                    Urls = input.GetRequiredValue(urls),
                };
                await using var host = await ServiceHost.StartAsync(settings);
                Console.WriteLine("ready");

                // SIGTERM cancels, and the member then leaves the cluster as ./run serve does.
                await Task.WhenAny(InputEnd.WhenClosed(Console.In), Task.Delay(Timeout.Infinite, stop));
            }
        );
        return command;
    }

    /// <summary>Ends a node's process at once, as a crash or a power cut would.</summary>
    public void Kill(int node) => ready[node].Kill();

    /// <summary>Asks a node to stop, as a deployment would, with SIGTERM.</summary>
    public void Terminate(int node) => Signal(ready[node], Sigterm);

    /// <summary>Freezes a node's process with SIGSTOP, as a hung machine: it keeps its connections and answers nothing.</summary>
    public void Freeze(int node) => Signal(ready[node], Sigstop);

    const int Sigterm = 15;
    const int Sigstop = 19;
    const int Sigcont = 18;

    static void Signal(Process process, int signal)
    {
        if (kill(process.Id, signal) != 0)
            throw new InvalidOperationException($"Cannot signal process {process.Id}.");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public async ValueTask DisposeAsync()
    {
        foreach (var node in nodes)
        {
            if (!node.HasExited)
            {
                // A frozen node thaws to hear that its input has closed.
                kill(node.Id, Sigcont);
                node.StandardInput.Close();
            }
            await node.WaitForExitAsync();
            node.Dispose();
        }
        if (Addresses.Count > 0 || postgres is null)
            await DropAsync();
        if (postgres is not null)
        {
            postgres.StandardInput.Close();
            await postgres.WaitForExitAsync();
            postgres.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    async Task AddAsync(int index)
    {
        var urls = $"http://127.0.0.1:{LoopbackPorts.Next()}";
        string[] command =
        [
            "dotnet",
            typeof(LocalCluster).Assembly.Location,
            "bench",
            NodeCommand,
            "--data",
            folder,
            "--urls",
            urls,
            LimitsOption,
            $"{limits}",
        ];
        if (cores is not null)
            command = ["taskset", "--cpu-list", CoreSplit.ListOf(cores.Nodes[index]), .. command];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["TWISTREL_DATABASE"] = database,
                ["TWISTREL_CLUSTER_PORT"] = $"{LoopbackPorts.Next()}",
                ["DOTNET_gcServer"] = "1",
                ["DOTNET_GCDynamicAdaptationMode"] = "0",
                ["DOTNET_GCHeapCount"] = $"{collectorHeaps:x}",
                ["DOTNET_GCNoAffinitize"] = "1",
            },
        };
        var node = Process.Start(start)!;
        lock (nodes)
            nodes.Add(node);
        if (await node.StandardOutput.ReadLineAsync() != "ready")
            throw new InvalidOperationException(
                "A member of the cluster did not start; see its errors above."
            );
        lock (nodes)
        {
            ready.Add(node);
            Addresses.Add(new(urls));
        }
    }

    /// <summary>Finds out, before any member starts, whether the server that the environment names answers.</summary>
    /// <exception cref="StartupException">It does not.</exception>
    static async Task ReachAsync(string server)
    {
        try
        {
            await using var source = NpgsqlDataSource.Create(server);
            await using var connection = await source.OpenConnectionAsync();
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException)
        {
            throw new StartupException(
                $"The PostgreSQL server that TWISTREL_TEST_DATABASE names does not answer ({e.Message}). Start it, or unset the variable to have one started."
            );
        }
    }

    async Task DropAsync()
    {
        var builder = new NpgsqlConnectionStringBuilder(database);
        var name = builder.Database;
        builder.Database = "postgres";
        await using var server = NpgsqlDataSource.Create(builder.ToString());
        await using var drop = server.CreateCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        await drop.ExecuteNonQueryAsync();
    }
}

/// <summary>Which limits the nodes of a <see cref="LocalCluster"/> keep.</summary>
public enum NodeLimits
{
    /// <summary>None: every client is trusted.</summary>
    None,

    /// <summary>All that <c>./run serve</c> keeps with its environment.</summary>
    Deployed,

    /// <summary>
    /// The same, but with no bound on one address (its sign-ins and requests a minute, bytes written a second and open
    /// connections), as for an event whose players share one address; every bound on one player holds.
    /// </summary>
    DeployedForOneAddress,
}
