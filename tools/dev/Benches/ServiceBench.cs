using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Velmora.App.Commands;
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

    /// <summary>
    /// The capacity search stops once it knows the most players to within this share of the most that held, so that
    /// the ratio of two figures is as sure for a node of one core as for many: a fixed step of 250 was half of what a
    /// node of one core holds, and moved the ratio between 1.67 and 3.5 on one step of one node.
    /// </summary>
    const int CapacityFraction = 10;

    /// <summary>The finest step of the capacity search, where little or nothing holds.</summary>
    const int CapacityFinest = 50;

    /// <summary>A step of the capacity search holds when this many of its trials hold, and fails when this many fail.</summary>
    const int StepMajority = 2;

    const int CapacityFirst = 1000;
    const int MostPlayers = 32000;

    /// <summary>Warm-up for each step of the capacity search after the first, once the hot code is optimised.</summary>
    const int LaterWarmUpSeconds = 3;

    /// <summary>Names the cores a pinned bench may use, for the process that runs it, which its players share.</summary>
    const string PinnedCores = "TWISTREL_BENCH_CORES";

    /// <summary>Set for a run whose service runs in processes apart from this one, which holds only the players.</summary>
    const string PlayersAlone = "TWISTREL_BENCH_PLAYERS_ALONE";

    /// <summary>
    /// Whether this process holds the players alone, the service running in processes of their own. Its thread pool
    /// then sleeps at once as the app's does: the players are thousands of clients in one process on the cores the
    /// nodes leave, and the workers' spinning between their small bursts of work took about a third of its processor
    /// time.
    /// The service in this process, and every node, keeps the runtime's own setting.
    /// </summary>
    public static bool HoldsPlayersAlone => Environment.GetEnvironmentVariable(PlayersAlone) is not null;

    public static Command Create()
    {
        var rooms = WholeNumber.Option("--rooms", "Rooms of two players.", usual: 1000, least: 1, most: 2000);
        var seconds = WholeNumber.Option(
            "--seconds",
            "How long each hub is measured.",
            usual: 10,
            least: 1,
            most: 60
        );
        var nodes = WholeNumber.Option(
            "--nodes",
            "Service processes in one cluster on PostgreSQL; the players are spread evenly and paired across them.",
            usual: 1,
            least: 1,
            most: 5
        );
        var capacity = new Option<bool>("--capacity")
        {
            Description =
                $"Also finds the most players that the cluster, and one process, hold with relay_p99_ms within {TargetP99Ms} ms and none lost.",
        };
        var cores = new Option<int?>("--cores")
        {
            Description =
                "Runs each node on that many cores of its own, by processor affinity, as on a machine of its own, and the players (and PostgreSQL) on the rest of the cores this command may use; the one node of its own gets the first node's cores.",
            HelpName = "N",
            CustomParser = argument =>
                int.TryParse(argument.Tokens[0].Value, out var each) && each >= 1
                    ? each
                    : Refuse<int?>(
                        argument,
                        $"--cores takes a whole number from 1 up, not '{argument.Tokens[0].Value}'."
                    ),
        };
        var writes = new Option<bool>("--writes")
        {
            Description =
                "Instead of the relay: times record writes through the cluster and through one node, and another player's small write while 8 accounts upload 4.8 MB pictures, on nodes with the limits of ./run serve but those of one address; with --cores, PostgreSQL gets all but one of the cores that the nodes leave.",
        };
        var fault = new Option<Fault?>("--fault")
        {
            Description =
                "Instead of the relay: with --rooms matches and record writers on the nodes, kills, stops or freezes one, and measures what the others go through for --seconds.",
            HelpName = string.Join('|', Enum.GetNames<Fault>()),
            CustomParser = argument =>
                Enum.TryParse<Fault>(argument.Tokens[0].Value, ignoreCase: true, out var chosen)
                    ? chosen
                    : Refuse<Fault?>(
                        argument,
                        $"--fault takes one of {string.Join(", ", Enum.GetNames<Fault>())}, not '{argument.Tokens[0].Value}'."
                    ),
        };
        var command = new Command(
            "service",
            "Relays events in many rooms, then through a bare hub; with --writes, times record writes and uploads instead."
        )
        {
            rooms,
            seconds,
            nodes,
            capacity,
            cores,
            writes,
            fault,
        };
        command.SetAction(
            (parsed, _) =>
            {
                var perNode = parsed.GetValue(cores);
                var count = parsed.GetValue(nodes);
                if (parsed.GetValue(fault) is not null)
                {
                    // Checked here rather than in a validator, which runs before its options' values are known to
                    // be readable.
                    if (count < 3)
                        throw new UsageException(
                            "--fault needs --nodes 3 or more, so that two members stay to agree."
                        );
                    if (perNode is not null)
                        throw new UsageException(
                            "--cores goes with the relay and --writes, not with --fault."
                        );
                }
                if (!ReadyToRun(perNode is not null))
                    return RunAgainAsync(
                        perNode is { } k ? SplitAtHand(count, k) : null,
                        playersAlone: !parsed.GetValue(writes)
                            && parsed.GetValue(fault) is null
                            && (count > 1 || perNode is not null)
                    );
                var split = perNode is { } each
                    ? CoreSplit.Of(
                        CoreSplit.Parse(Environment.GetEnvironmentVariable(PinnedCores)!),
                        count,
                        each
                    )
                    : null;
                return parsed.GetValue(fault) is { } chosen
                        ? RunFaultAsync(parsed.GetValue(rooms), parsed.GetValue(seconds), count, chosen)
                    : parsed.GetValue(writes) ? WriteBench.RunAsync(count, parsed.GetValue(seconds), split)
                    : RunAsync(
                        parsed.GetValue(rooms),
                        parsed.GetValue(seconds),
                        count,
                        parsed.GetValue(capacity),
                        split
                    );
            }
        );
        return command;
    }

    /// <summary>Whether this process runs with the server's collector and, where asked, on the players' cores.</summary>
    static bool ReadyToRun(bool pinned) =>
        (GCSettings.IsServerGC || Environment.GetEnvironmentVariable(ServerCollector) is not null)
        && (!pinned || Environment.GetEnvironmentVariable(PinnedCores) is not null);

    /// <summary>
    /// Runs this command again in a process with the server's garbage collector, which the service alone runs
    /// with, and, where the cores are shared out, on the players' cores alone. The desktop collector stops every
    /// thread for 20 to 45 ms several times a second under this load, and the server's one does so too when it adapts
    /// its heaps to the process's size, as it would by default.
    /// </summary>
    /// <param name="playersAlone">Whether the relay's service runs in processes apart from the new one.</param>
    static async Task<int> RunAgainAsync(CoreSplit? split, bool playersAlone)
    {
        var arguments = Environment.GetCommandLineArgs();
        // Under the dotnet host the first argument names the program; an app host knows it already.
        var throughDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        List<string> command = [Environment.ProcessPath!, .. throughDotnet ? arguments : arguments[1..]];
        if (split is not null)
            command = ["taskset", "--cpu-list", CoreSplit.ListOf(split.Players), .. command];
        var start = new ProcessStartInfo(command[0])
        {
            Environment = { [ServerCollector] = "1", ["DOTNET_GCDynamicAdaptationMode"] = "0" },
        };
        foreach (var argument in command[1..])
            start.ArgumentList.Add(argument);
        if (playersAlone)
            start.Environment[PlayersAlone] = "1";
        if (split is not null)
        {
            // The cores at hand, which the new process no longer sees.
            start.Environment[PinnedCores] = CoreSplit.ListOf([
                .. split.Nodes.SelectMany(cores => cores),
                .. split.Players,
            ]);
            Console.Error.WriteLine(
                $"Nodes on cores {string.Join(" | ", split.Nodes.Select(CoreSplit.ListOf))}; players on {CoreSplit.ListOf(split.Players)}."
            );
        }
        using var child = Process.Start(start)!;
        await child.WaitForExitAsync();
        return child.ExitCode;
    }

    static async Task<int> RunFaultAsync(int rooms, int seconds, int nodes, Fault fault)
    {
        var figures = new Dictionary<string, object>();
        await FaultBench.MeasureAsync(figures, nodes, rooms, fault, seconds);
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    static async Task<int> RunAsync(int rooms, int seconds, int nodes, bool capacity, CoreSplit? split)
    {
        var players = rooms * RoomProtocol.PlayerSeats;
        var figures = new Dictionary<string, object> { ["players"] = players, ["rooms"] = rooms };
        if (split is not null)
        {
            figures["cores_per_node"] = split.Nodes[0].Count;
            figures["player_cores"] = split.Players.Count;
        }
        if (nodes > 1 || split is not null)
        {
            // The one node runs as a process of its own too, so that both figures pay for the same hops.
            figures["nodes"] = nodes;
            if (nodes > 1)
                await using (var cluster = await LocalCluster.StartAsync(nodes, split))
                    await MeasureAsync(
                        figures,
                        "",
                        cluster.Addresses,
                        players,
                        seconds,
                        capacity,
                        new(cluster.Processes)
                    );
            await using (var one = await LocalCluster.StartAsync(1, split))
                await MeasureAsync(
                    figures,
                    nodes > 1 ? "one_node_" : "",
                    one.Addresses,
                    players,
                    seconds,
                    capacity,
                    new(one.Processes)
                );
        }
        else
        {
            await using var one = await OneProcess.StartAsync();
            await MeasureAsync(figures, "", [one.Address], players, seconds, capacity, new([]));
        }
        if (capacity && figures.TryGetValue("one_node_most_players", out var alone) && (int)alone > 0)
            figures["growth"] = Math.Round((double)(int)figures["most_players"] / (int)alone, 2);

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
        bool capacity,
        CoreUse use
    )
    {
        var relay = await MeasureAsync(await SeatAsync(nodes, players), seconds, use);
        figures[$"{prefix}events"] = relay.Sent;
        figures[$"{prefix}lost"] = relay.Lost;
        figures[$"{prefix}relay_p50_ms"] = relay.MedianMs;
        figures[$"{prefix}relay_p99_ms"] = relay.P99Ms;
        figures[$"{prefix}relay_gc_paused_ms"] = relay.PausedMs;
        AddCores(figures, $"{prefix}busy_cores_", relay.Cores!);
        if (capacity)
        {
            var (most, cores) = await MostPlayersAsync(nodes, seconds, use);
            figures[$"{prefix}most_players"] = most;
            if (cores is not null)
                AddCores(figures, $"{prefix}most_players_busy_cores_", cores);
        }
    }

    /// <summary>The cores that the players' process and each node kept busy, beside what they had.</summary>
    static void AddCores(Dictionary<string, object> figures, string prefix, CoreUse.Busy cores)
    {
        figures[$"{prefix}players"] = cores.Players;
        if (cores.Nodes.Count > 0)
            figures[$"{prefix}nodes"] = cores.Nodes;
    }

    /// <summary>
    /// Doubles the players from a thousand until a step fails, then halves the gap between the most that held and the
    /// fewest that did not until it is a tenth of the most that held, and gives the most that held. A step holds when
    /// most of its trials keep every event and the relay's 99th percentile within the target: one trial's percentile
    /// is the worst hundredth of its events, which a single pause of a node, or of the players' own process, fills on
    /// its own, so one trial alone let one such pause end the search a whole step early. Players stay seated from one
    /// step to the next, those beyond a step's number leaving first, unless a trial lost events: they are all seated
    /// afresh then.
    /// </summary>
    /// <returns>The most players that held, and the cores kept busy in the last trial that held with them.</returns>
    static async Task<(int Most, CoreUse.Busy? Cores)> MostPlayersAsync(
        IReadOnlyList<Uri> nodes,
        int seconds,
        CoreUse use
    )
    {
        var seated = new List<RoomClient>();
        // Nothing has failed while failed is beyond the most the search tries.
        var (held, failed) = (0, MostPlayers + 1);
        CoreUse.Busy? heldCores = null;
        var warmUp = EventLoad.FirstWarmUpSeconds;
        try
        {
            for (var players = CapacityFirst; failed - held > Resolution(held); )
            {
                if (seated.Count < players)
                    seated.AddRange(await SeatAsync(nodes, players - seated.Count, seated.Count));
                else
                {
                    await Task.WhenAll(seated[players..].Select(client => client.DisposeAsync().AsTask()));
                    seated.RemoveRange(players, seated.Count - players);
                }
                var (holding, failing) = (0, 0);
                CoreUse.Busy? cores = null;
                while (holding < StepMajority && failing < StepMajority)
                {
                    SettleConnecting();
                    var result = await Task.Factory.StartNew(
                        () => EventLoad.Run(seated, seconds, warmUp, use),
                        TaskCreationOptions.LongRunning
                    );
                    warmUp = LaterWarmUpSeconds;
                    var trialHolds = result.Lost == 0 && result.P99Ms <= TargetP99Ms;
                    if (trialHolds)
                        (holding, cores) = (holding + 1, result.Cores);
                    else
                        failing++;
                    Console.Error.WriteLine(
                        $"{nodes.Count} node(s), {players} players, trial {holding + failing}: lost {result.Lost}, relay_p99_ms {result.P99Ms}{(trialHolds ? "" : ", over")}; {result.Cores}"
                    );

                    // Nodes that fall that far behind close the connections whose notices pile up, and a later
                    // trial on those would fail for want of players rather than of cores.
                    if (result.Lost > 0)
                    {
                        await Task.WhenAll(seated.Select(client => client.DisposeAsync().AsTask()));
                        seated.Clear();
                        seated.AddRange(await SeatAsync(nodes, players));
                    }
                }
                var holds = holding == StepMajority;
                if (holds)
                    heldCores = cores;
                (held, failed) = holds ? (players, failed) : (held, players);
                players = failed > MostPlayers ? Math.Min(players * 2, MostPlayers) : Middle(held, failed);
                if (holds && players == held)
                    break;
            }
        }
        finally
        {
            await Task.WhenAll(seated.Select(client => client.DisposeAsync().AsTask()));
        }
        return (held, heldCores);
    }

    /// <summary>How close the capacity search comes, given the most players that held so far.</summary>
    static int Resolution(int held) => Math.Max(CapacityFinest, held / CapacityFraction);

    /// <summary>A number of players halfway between, in whole rooms of two.</summary>
    static int Middle(int held, int failed) =>
        (held + failed) / 2 / RoomProtocol.PlayerSeats * RoomProtocol.PlayerSeats;

    /// <summary>
    /// Seats the players in rooms of two: the players of room r are at r * 2 and r * 2 + 1, connected to nodes
    /// r and r + 1 (modulo their number), and the room lives with the first.
    /// </summary>
    /// <param name="firstRoom">
    /// The number of rooms seated already, so that pairs seated later go on spreading the same way.
    /// </param>
    internal static async Task<RoomClient[]> SeatAsync(
        IReadOnlyList<Uri> nodes,
        int players,
        int seatedPlayers = 0
    )
    {
        var rooms = players / RoomProtocol.PlayerSeats;
        var firstRoom = seatedPlayers / RoomProtocol.PlayerSeats;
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
                        nodes[(firstRoom + room + seat) % nodes.Count],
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

    static async Task<EventLoad.Result> MeasureAsync(RoomClient[] clients, int seconds, CoreUse? use = null)
    {
        SettleConnecting();
        var result = await Task.Factory.StartNew(
            () => EventLoad.Run(clients, seconds, use: use),
            TaskCreationOptions.LongRunning
        );

        await Task.WhenAll(clients.Select(client => client.DisposeAsync().AsTask()));
        return result.Lost < result.Sent ? result : throw new InvalidOperationException("No event arrived.");
    }

    /// <summary>
    /// Leaves what connecting made in this process in its oldest generation, so that it is not part of the load. One
    /// full collection moves what survives it up one generation only, and the next collection of the middle
    /// generation, under the load, copied the clients' state again: 122 MB in a pause of 189 ms for 2,000 players.
    /// </summary>
    static void SettleConnecting()
    {
        GC.Collect();
        GC.Collect();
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

    static CoreSplit SplitAtHand(int nodes, int perNode)
    {
        var atHand = CoreSplit.AtHand();
        return atHand.Count > nodes * perNode
            ? CoreSplit.Of(atHand, nodes, perNode)
            : throw new UsageException(
                $"{nodes} node(s) of {perNode} core(s) leave none of the {atHand.Count} core(s) this command may use for the players."
            );
    }

    static T? Refuse<T>(ArgumentResult argument, string error)
    {
        argument.AddError(error);
        return default;
    }
}
