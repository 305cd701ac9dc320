using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Npgsql;
using Velmora.Contracts;

namespace Velmora.Dev;

/// <summary>
/// Times record writes through the nodes of a cluster and through one node of its own, and the small writes of one
/// player while other accounts upload large pictures, on nodes that keep the limits of <c>./run serve</c>.
/// </summary>
static class WriteBench
{
    /// <summary>
    /// Players who write their own record again as soon as the last write is acknowledged, over all nodes; enough that
    /// none comes near its requests a minute at the rates measured.
    /// </summary>
    const int Writers = 144;

    const int Uploaders = 8;

    /// <summary>One write of the small writer in each such pause, well within its requests a minute.</summary>
    static readonly TimeSpan SmallPace = TimeSpan.FromMilliseconds(100);

    /// <summary>An uploader refused for its bytes waits this long, the least that the refusal names, and tries again.</summary>
    static readonly TimeSpan RefusedPause = TimeSpan.FromSeconds(1);

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>
    /// What the nodes keep of the limits of <c>./run serve</c>: all the bench's players share the loopback address, so
    /// the bounds on one address are lifted, as for an event whose players share one.
    /// </summary>
    const NodeLimits Limits = NodeLimits.DeployedForOneAddress;

    public static async Task<int> RunAsync(int nodes, int seconds, CoreSplit? split)
    {
        var figures = new Dictionary<string, object> { ["nodes"] = nodes, ["writers"] = Writers };
        (IReadOnlyList<int> Database, IReadOnlyList<int> Players)? database = split is null
            ? null
            : DatabaseCores(split);
        if (split is not null)
        {
            figures["cores_per_node"] = split.Nodes[0].Count;
            figures["database_cores"] = database!.Value.Database.Count;
            figures["player_cores"] = database.Value.Players.Count;
            Console.Error.WriteLine(
                $"PostgreSQL on cores {CoreSplit.ListOf(database.Value.Database)}; players on {CoreSplit.ListOf(database.Value.Players)}."
            );
            Pin(Environment.ProcessId, database.Value.Players);
        }
        figures["limits"] = $"{Limits}";
        var picture = Picture();
        figures["picture_bytes"] = picture.Length;
        await using (var cluster = await LocalCluster.StartAsync(nodes, split, Limits))
        {
            var server = await PlaceDatabaseAsync(cluster, database?.Database);
            var (perSecond, firstSeconds, busy) = await WritesPerSecondAsync(cluster, server, seconds);
            figures["writes_per_s"] = perSecond;
            figures["first_writes_s"] = firstSeconds;
            Add(figures, "", busy);
            await MeasureUploadsAsync(figures, cluster.Addresses, picture, seconds);
        }
        if (nodes > 1)
        {
            await using var one = await LocalCluster.StartAsync(1, split, Limits);
            var server = await PlaceDatabaseAsync(one, database?.Database);
            var (perSecond, firstSeconds, busy) = await WritesPerSecondAsync(one, server, seconds);
            figures["one_node_writes_per_s"] = perSecond;
            figures["one_node_first_writes_s"] = firstSeconds;
            Add(figures, "one_node_", busy);
            figures["write_growth"] = Math.Round(
                perSecond is 0 ? 0 : (double)figures["writes_per_s"] / perSecond,
                2
            );
        }
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>
    /// Gives PostgreSQL, which stands for a database machine of its own, every core that the nodes leave but one,
    /// which the players keep (they spend a fifth of one at these rates): the nodes share the one database, so their
    /// growth shows only while it has room. With a single core left, the two share it.
    /// </summary>
    static (IReadOnlyList<int> Database, IReadOnlyList<int> Players) DatabaseCores(CoreSplit split)
    {
        var players = split.Players;
        return players.Count > 1
            ? (players.SkipLast(1).ToArray(), players.TakeLast(1).ToArray())
            : (players, players);
    }

    /// <summary>
    /// Finds the cluster's PostgreSQL server, and where given, moves it and every process of it onto those cores;
    /// the backends it starts later inherit them.
    /// </summary>
    /// <returns>The server's main process.</returns>
    static async Task<int> PlaceDatabaseAsync(LocalCluster cluster, IReadOnlyList<int>? cores)
    {
        await using var source = NpgsqlDataSource.Create(cluster.Database);
        await using var ask = source.CreateCommand("SELECT pg_backend_pid()");
        var backend = (int)(await ask.ExecuteScalarAsync())!;
        var server = ProcessCpu.ParentOf(backend);
        if (cores is not null)
            foreach (var process in ProcessCpu.ChildrenOf(server).Prepend(server))
                Pin(process, cores);
        return server;
    }

    static void Pin(int process, IReadOnlyList<int> cores)
    {
        using var taskset = Process.Start(
            new ProcessStartInfo(
                "taskset",
                ["--all-tasks", "--pid", "--cpu-list", CoreSplit.ListOf(cores), $"{process}"]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        taskset.WaitForExit();
        if (taskset.ExitCode != 0)
            throw new InvalidOperationException(
                $"Cannot move process {process} onto cores {CoreSplit.ListOf(cores)}."
            );
    }

    static void Add(Dictionary<string, object> figures, string prefix, Busy busy)
    {
        figures[$"{prefix}node_busy_cores"] = busy.Node;
        figures[$"{prefix}database_busy_cores"] = busy.Database;
        figures[$"{prefix}player_busy_cores"] = busy.Players;
        figures[$"{prefix}writes_refused"] = busy.Refused;
        figures[$"{prefix}writes_unanswered"] = busy.Unanswered;
        figures[$"{prefix}rollbacks_per_s"] = busy.RollbacksPerSecond;
    }

    /// <summary>The cores kept busy while writes were counted: by the busiest node, the database and the players.</summary>
    /// <param name="Refused">Writes refused as too many or busy, each tried again after a pause.</param>
    /// <param name="RollbacksPerSecond">Transactions of the database rolled back, as when one crossed another.</param>
    /// <param name="Unanswered">Writes that got no answer in the client's time, each tried again after a pause.</param>
    record struct Busy(
        double Node,
        double Database,
        double Players,
        int Refused,
        int Unanswered,
        double RollbacksPerSecond
    );

    static async Task<long> RollbacksAsync(LocalCluster cluster)
    {
        await using var source = NpgsqlDataSource.Create(cluster.Database);
        await using var ask = source.CreateCommand(
            "SELECT xact_rollback FROM pg_stat_database WHERE datname = current_database()"
        );
        return (long)(await ask.ExecuteScalarAsync())!;
    }

    /// <summary>
    /// The writes acknowledged a second by writers spread evenly over the nodes, each rewriting a record of its own
    /// at the same size, once every writer has made its record, which is timed apart.
    /// </summary>
    static async Task<(double PerSecond, double FirstSeconds, Busy Busy)> WritesPerSecondAsync(
        LocalCluster cluster,
        int server,
        int seconds
    )
    {
        var nodes = cluster.Addresses;
        var writers = await Task.WhenAll(
            Enumerable.Range(0, Writers).Select(i => SignInAsync(nodes[i % nodes.Count]))
        );
        try
        {
            // Each writer's first write makes its record and gives its account an address, all at once; one that
            // is refused tries again until it is acknowledged.
            var first = Stopwatch.GetTimestamp();
            await Task.WhenAll(
                writers.Select(async writer =>
                {
                    while (true)
                        try
                        {
                            await writer.Records.SetAsync(OwnRecord(writer), Value(0));
                            return;
                        }
                        catch (ServiceException)
                        {
                            await Task.Delay(RefusedPause);
                        }
                })
            );
            var firstSeconds = Math.Round(Stopwatch.GetElapsedTime(first).TotalSeconds, 1);

            var counting = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
            var end = counting + (long)(seconds * (double)Stopwatch.Frequency);
            var (refused, unanswered) = (0, 0);
            var writing = Task.WhenAll(
                writers.Select(async writer =>
                {
                    var (path, counted) = (OwnRecord(writer), 0);
                    for (var n = 0; Stopwatch.GetTimestamp() < end; n++)
                    {
                        try
                        {
                            await writer.Records.SetAsync(path, Value(n));
                        }
                        catch (ServiceException refusal)
                        {
                            // Counted, and tried again after a pause, as the app would.
                            if (refusal.Error == ServiceError.Unreachable)
                                Interlocked.Increment(ref unanswered);
                            else
                                Interlocked.Increment(ref refused);
                            await Task.Delay(RefusedPause);
                            continue;
                        }
                        var now = Stopwatch.GetTimestamp();
                        counted += now >= counting && now < end ? 1 : 0;
                    }
                    return counted;
                })
            );
            await Task.Delay(WarmUp);
            var (before, rolledBack) = (Cpu(cluster, server), await RollbacksAsync(cluster));
            await Task.Delay(TimeSpan.FromSeconds(seconds));
            var after = Cpu(cluster, server);
            rolledBack = await RollbacksAsync(cluster) - rolledBack;
            var counts = await writing;
            var busy = new Busy(
                Math.Round(after.Nodes.Zip(before.Nodes, (a, b) => a - b).Max() / seconds, 2),
                Math.Round((after.Database - before.Database) / seconds, 2),
                Math.Round((after.Players - before.Players) / seconds, 2),
                refused,
                unanswered,
                Math.Round(rolledBack / (double)seconds, 1)
            );
            return (Math.Round(counts.Sum() / (double)seconds, 1), firstSeconds, busy);
        }
        finally
        {
            foreach (var writer in writers)
                writer.Dispose();
        }
    }

    /// <summary>A writer's record, the same size for its first ten million writes.</summary>
    static JsonObject Value(int n) => new() { ["n"] = 10_000_000 + n };

    /// <summary>Processor seconds spent so far by each node, the database server and this process.</summary>
    static (double[] Nodes, double Database, double Players) Cpu(LocalCluster cluster, int server) =>
        (
            [.. cluster.ProcessIds.Select(ProcessCpu.SecondsOf)],
            ProcessCpu.SecondsWithChildrenOf(server),
            ProcessCpu.SecondsOf(Environment.ProcessId)
        );

    /// <summary>
    /// Times one player's small writes, first alone and then from the moment <see cref="Uploaders"/> accounts spread
    /// over the nodes start to upload a picture again and again, as fast as their bounds let them.
    /// </summary>
    static async Task MeasureUploadsAsync(
        Dictionary<string, object> figures,
        IReadOnlyList<Uri> nodes,
        byte[] picture,
        int seconds
    )
    {
        using var small = await SignInAsync(nodes[0]);
        await SmallWritesAsync(small, WarmUp);
        var quiet = await SmallWritesAsync(small, TimeSpan.FromSeconds(seconds));

        var uploaders = await Task.WhenAll(
            Enumerable.Range(0, Uploaders).Select(i => SignInAsync(nodes[i % nodes.Count]))
        );
        using var stop = new CancellationTokenSource();
        var (uploads, refused) = (0, 0);
        var started = Stopwatch.GetTimestamp();
        var uploading = uploaders
            .Select(async uploader =>
            {
                while (!stop.IsCancellationRequested)
                    try
                    {
                        await uploader.Pictures.UploadAsync(picture, small: false);
                        Interlocked.Increment(ref uploads);
                    }
                    catch (ServiceException refusal) when (refusal.Error == ServiceError.TooManyRequests)
                    {
                        // The bound on what one account may write says no, and the uploader tries again.
                        Interlocked.Increment(ref refused);
                        await Task.Delay(RefusedPause);
                    }
            })
            .ToArray();
        var loaded = await SmallWritesAsync(small, TimeSpan.FromSeconds(seconds));
        var uploaded = Volatile.Read(ref uploads);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        stop.Cancel();
        await Task.WhenAll(uploading);
        foreach (var uploader in uploaders)
            uploader.Dispose();

        figures["quiet_small_write_p50_ms"] = Percentile(quiet, 0.5);
        figures["quiet_small_write_p99_ms"] = Percentile(quiet, 0.99);
        figures["small_write_p50_ms"] = Percentile(loaded, 0.5);
        figures["small_write_p99_ms"] = Percentile(loaded, 0.99);
        figures["small_write_slowdown"] = Math.Round(Percentile(loaded, 0.99) / Percentile(quiet, 0.99), 2);
        figures["uploads"] = uploaded;
        figures["uploads_refused"] = refused;
        figures["upload_mb_per_s"] = Math.Round(uploaded * (double)picture.Length / 1e6 / elapsed, 1);
    }

    /// <summary>Writes about 100 bytes to the player's own record once a pause, and gives each write's time in ms.</summary>
    static async Task<List<double>> SmallWritesAsync(ServiceClient player, TimeSpan length)
    {
        var (path, times) = (OwnRecord(player), new List<double>());
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; Stopwatch.GetElapsedTime(start) < length; n++)
        {
            var due = start + (long)(n * SmallPace.TotalSeconds * Stopwatch.Frequency);
            if (Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due) is { Ticks: > 0 } wait)
                await Task.Delay(wait);
            var began = Stopwatch.GetTimestamp();
            await player.Records.SetAsync(path, new JsonObject { ["n"] = n, ["note"] = new string('x', 80) });
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        return times;
    }

    static string OwnRecord(ServiceClient player) => $"public_data/{player.Session!.Account.Id}";

    static async Task<ServiceClient> SignInAsync(Uri node)
    {
        var player = new ServiceClient(node);
        await player.Accounts.SignInAnonymouslyAsync();
        return player;
    }

    static double Percentile(List<double> times, double share)
    {
        var sorted = times.Order().ToList();
        return Math.Round(sorted[(int)Math.Ceiling(share * sorted.Count) - 1], 2);
    }

    /// <summary>
    /// A PNG of 1,024 x 780 pixels of noise at 16 bits a channel, stored without compression: 4.8 MB, within the
    /// service's limits on a picture's bytes and sides.
    /// </summary>
    static byte[] Picture()
    {
        const int Width = 1024;
        const int Height = 780;
        var random = new Random(30);
        using var pixels = new MemoryStream();
        using (var packed = new ZLibStream(pixels, CompressionLevel.NoCompression, leaveOpen: true))
        {
            var line = new byte[1 + Width * 6];
            for (var y = 0; y < Height; y++)
            {
                random.NextBytes(line.AsSpan(1));
                packed.Write(line);
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (16, 2);

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var named = Encoding.ASCII.GetBytes(type);
        file.Write(named);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc([.. named, .. data]));
        file.Write(number);
    }

    static uint Crc(byte[] bytes)
    {
        var crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
