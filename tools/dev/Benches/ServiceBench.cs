using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Service;

namespace Velmora.Dev;

/// <summary>
/// Times the relay of match events through a service of its own on a loopback port, and through a cluster of
/// service processes whose players are spread over its members.
/// </summary>
static class ServiceBench
{
    const string ServerCollector = "DOTNET_gcServer";

    /// <summary>The relay that a match can live with.</summary>
    const double TargetP99Ms = 20;

    /// <summary>Pairs are seated this many at once, each lane with a match kind of its own.</summary>
    const int SeatingLanes = 64;

    const int CapacityStep = 1000;
    const int MostPlayers = 8000;

    public static Command Create()
    {
        var rooms = Bounded("--rooms", "Rooms of two players.", usual: 1000, most: 2000);
        var seconds = Bounded("--seconds", "How long each hub is measured.", usual: 10, most: 60);
        var nodes = Bounded(
            "--nodes",
            "Service processes in one cluster on PostgreSQL; the players are spread evenly and paired across them.",
            usual: 1,
            most: 5
        );
        var capacity = new Option<bool>("--capacity")
        {
            Description =
                $"Also finds the most players that the cluster, and one process, hold with relay_p99_ms within {TargetP99Ms} ms.",
        };
        var fault = new Option<Fault?>("--fault")
        {
            Description =
                "Instead of the relay: with --rooms matches and record writers on the nodes, kills, stops or freezes one, and measures what the others go through for --seconds.",
        };
        var command = new Command("service", "Relays events in many rooms, then through a bare hub.")
        {
            rooms,
            seconds,
            nodes,
            capacity,
            fault,
        };
        command.SetAction(
            (parsed, _) =>
                GCSettings.IsServerGC || Environment.GetEnvironmentVariable(ServerCollector) is not null
                    ? parsed.GetValue(fault) is { } chosen
                        ? RunFaultAsync(
                            parsed.GetValue(rooms),
                            parsed.GetValue(seconds),
                            parsed.GetValue(nodes),
                            chosen
                        )
                        : RunAsync(
                            parsed.GetValue(rooms),
                            parsed.GetValue(seconds),
                            parsed.GetValue(nodes),
                            parsed.GetValue(capacity)
                        )
                    : RunWithServerCollectorAsync()
        );
        return command;
    }

    /// <summary>
    /// Runs this command again in a process with the server's garbage collector, which the service alone runs
    /// with. The desktop collector stops every thread for 20 to 45 ms several times a second under this load, and
    /// the server's one does so too when it adapts its heaps to the process's size, as it would by default.
    /// </summary>
    static async Task<int> RunWithServerCollectorAsync()
    {
        var arguments = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            Environment = { [ServerCollector] = "1", ["DOTNET_GCDynamicAdaptationMode"] = "0" },
        };
        // Under the dotnet host the first argument names the program; an app host knows it already.
        var throughDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        foreach (var argument in throughDotnet ? arguments : arguments[1..])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        await child.WaitForExitAsync();
        return child.ExitCode;
    }

    static async Task<int> RunFaultAsync(int rooms, int seconds, int nodes, Fault fault)
    {
        if (nodes < 3)
            throw new ArgumentException(
                "--fault needs --nodes 3 or more, so that two members stay to agree."
            );
        var figures = new Dictionary<string, object>();
        await FaultBench.MeasureAsync(figures, nodes, rooms, fault, seconds);
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    static async Task<int> RunAsync(int rooms, int seconds, int nodes, bool capacity)
    {
        var players = rooms * RoomProtocol.PlayerSeats;
        var figures = new Dictionary<string, object> { ["players"] = players, ["rooms"] = rooms };
        if (nodes > 1)
        {
            // The one node runs as a process of its own too, so that both figures pay for the same hops.
            figures["nodes"] = nodes;
            await using (var cluster = await LocalCluster.StartAsync(nodes))
                await MeasureAsync(figures, "", cluster.Addresses, players, seconds, capacity);
            await using (var one = await LocalCluster.StartAsync(1))
                await MeasureAsync(figures, "one_node_", one.Addresses, players, seconds, capacity);
        }
        else
        {
            await using var one = await OneProcess.StartAsync();
            await MeasureAsync(figures, "", [one.Address], players, seconds, capacity);
        }

        await using var bare = await EchoHub.StartAsync();
        var echo = await MeasureAsync(
            players,
            seconds,
            () => ConnectAsync(new(new(bare.Urls.First()), null))
        );
        figures["echo_lost"] = echo.Lost;
        figures["echo_p50_ms"] = echo.MedianMs;
        figures["echo_p99_ms"] = echo.P99Ms;
        figures["echo_gc_paused_ms"] = echo.PausedMs;
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    static async Task MeasureAsync(
        Dictionary<string, object> figures,
        string prefix,
        IReadOnlyList<Uri> nodes,
        int players,
        int seconds,
        bool capacity
    )
    {
        var relay = await MeasureAsync(nodes, players, seconds);
        figures[$"{prefix}events"] = relay.Sent;
        figures[$"{prefix}lost"] = relay.Lost;
        figures[$"{prefix}relay_p50_ms"] = relay.MedianMs;
        figures[$"{prefix}relay_p99_ms"] = relay.P99Ms;
        figures[$"{prefix}relay_gc_paused_ms"] = relay.PausedMs;
        if (capacity)
            figures[$"{prefix}most_players"] = await MostPlayersAsync(nodes, seconds);
    }

    /// <summary>
    /// Adds players a thousand at a time until an event is lost or the relay's 99th percentile passes the target,
    /// and gives the last number that met both.
    /// </summary>
    static async Task<int> MostPlayersAsync(IReadOnlyList<Uri> nodes, int seconds)
    {
        var held = 0;
        for (var players = CapacityStep; players <= MostPlayers; players += CapacityStep)
        {
            var result = await MeasureAsync(nodes, players, seconds);
            Console.Error.WriteLine(
                $"{nodes.Count} node(s), {players} players: lost {result.Lost}, relay_p99_ms {result.P99Ms}"
            );
            if (result.Lost > 0 || result.P99Ms > TargetP99Ms)
                break;
            held = players;
        }
        return held;
    }

    /// <summary>
    /// Seats the players in rooms of two, the two of a room on different nodes when there are several, and
    /// measures the relay between them.
    /// </summary>
    static async Task<EventLoad.Result> MeasureAsync(IReadOnlyList<Uri> nodes, int players, int seconds) =>
        await MeasureAsync(await SeatAsync(nodes, players), seconds);

    /// <summary>
    /// Seats the players in rooms of two: the players of room r are at r * 2 and r * 2 + 1, connected to nodes
    /// r and r + 1 (modulo their number), and the room lives with the first.
    /// </summary>
    internal static async Task<RoomClient[]> SeatAsync(IReadOnlyList<Uri> nodes, int players)
    {
        var rooms = players / RoomProtocol.PlayerSeats;
        var clients = new RoomClient[rooms * RoomProtocol.PlayerSeats];

        // A lane seats its pairs one after the other, so that the second of a pair finds the first one's room.
        await Parallel.ForAsync(
            0,
            Math.Min(SeatingLanes, rooms),
            async (lane, _) =>
            {
                var request = new RoomRequest(1, new("PRO", 100 + lane, 2, Friend: false));
                for (var room = lane; room < rooms; room += SeatingLanes)
                for (var seat = 0; seat < RoomProtocol.PlayerSeats; seat++)
                    clients[room * RoomProtocol.PlayerSeats + seat] = await SeatAsync(
                        nodes[(room + seat) % nodes.Count],
                        request
                    );
            }
        );
        return clients;
    }

    static async Task<EventLoad.Result> MeasureAsync(int players, int seconds, Func<Task<RoomClient>> connect)
    {
        var clients = new RoomClient[players];
        await Parallel.ForAsync(0, players, async (i, _) => clients[i] = await connect());
        return await MeasureAsync(clients, seconds);
    }

    static async Task<EventLoad.Result> MeasureAsync(RoomClient[] clients, int seconds)
    {
        // What connecting left behind is not part of the load.
        GC.Collect();
        var result = await Task.Factory.StartNew(
            () => EventLoad.Run(clients, seconds),
            TaskCreationOptions.LongRunning
        );

        await Task.WhenAll(clients.Select(client => client.DisposeAsync().AsTask()));
        return result;
    }

    static async Task<RoomClient> SeatAsync(Uri address, RoomRequest request)
    {
        using var account = new ServiceClient(address);
        await account.Accounts.SignInAnonymouslyAsync();
        var client = await ConnectAsync(new(account));
        var seated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        client.Received += notice =>
        {
            if (notice is RoomNotice.Entered)
                seated.TrySetResult();
        };
        client.Seek(request);
        await seated.Task.WaitAsync(ServiceClient.DefaultTimeout);
        return client;
    }

    /// <summary>The service in this process, on a data folder of its own, as the app runs it.</summary>
    sealed class OneProcess(ServiceHost service, DirectoryInfo folder) : IAsyncDisposable
    {
        public Uri Address => service.Address;

        public static async Task<OneProcess> StartAsync()
        {
            var folder = Directory.CreateTempSubdirectory("twistrel-bench-");
            return new(
                await ServiceHost.StartAsync(new ServiceSettings(folder.FullName).Unthrottled()),
                folder
            );
        }

        public async ValueTask DisposeAsync()
        {
            await service.DisposeAsync();
            folder.Delete(recursive: true);
        }
    }

    static async Task<RoomClient> ConnectAsync(RoomClient client) =>
        await client.ConnectAsync() ? client : throw new IOException($"Cannot connect: {await client.Ended}");

    static Option<int> Bounded(string name, string description, int usual, int most)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(result =>
        {
            if (
                result.Tokens is [var token]
                && int.TryParse(token.Value, out var value)
                && (value < 1 || value > most)
            )
                result.AddError($"{name} must be from 1 to {most}.");
        });
        return option;
    }
}
