using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;

namespace Velmora.Dev;

/// <summary>What befalls one node of a cluster in <c>./dev bench service --fault</c>.</summary>
public enum Fault
{
    /// <summary>Its process ends at once, as in a crash.</summary>
    Kill,

    /// <summary>It is asked to stop, as a deployment stops it.</summary>
    Term,

    /// <summary>Its process is frozen and never answers again, as a hung machine.</summary>
    Hang,
}

/// <summary>
/// Ends, stops or freezes the first node of a cluster that carries matches and record writers, and measures what
/// the other nodes go through: how soon a new seek on them pairs, how long their writes stall, whether their own
/// matches go on, and whether any acknowledged write is lost.
/// </summary>
static class FaultBench
{
    /// <summary>Writers for each node, each of its own record.</summary>
    const int WritersPerNode = 8;

    /// <summary>Kinds of match sought after the fault, each through a finder of its own, so that some lived there.</summary>
    const int Kinds = 36;

    static readonly TimeSpan WritePause = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    static readonly TimeSpan PairPatience = TimeSpan.FromSeconds(5);

    /// <summary>How long the bench waits for the survivors to pair at all.</summary>
    static readonly TimeSpan MostWait = TimeSpan.FromSeconds(300);

    public static async Task MeasureAsync(
        Dictionary<string, object> figures,
        int nodes,
        int matches,
        Fault fault,
        int seconds
    )
    {
        const int Faulty = 0;
        await using var cluster = await LocalCluster.StartAsync(nodes);
        var survivors = Enumerable.Range(0, nodes).Where(node => node != Faulty).ToArray();

        // Room r has its first player, and so its room, on node r % nodes, and its second on the next node.
        var seated = await ServiceBench.SeatAsync(cluster.Addresses, matches * 2);
        var interrupted = 0;
        var own = 0;
        for (var room = 0; room < matches; room++)
        {
            var pair = seated[(room * 2)..(room * 2 + 2)];
            if (room % nodes == Faulty || (room + 1) % nodes == Faulty)
                continue;
            own++;
            var ended = 0;
            foreach (var client in pair)
            {
                client.Received += notice =>
                {
                    if (notice is RoomNotice.MemberLeft && Interlocked.Exchange(ref ended, 1) == 0)
                        Interlocked.Increment(ref interrupted);
                };
                _ = client.Ended.ContinueWith(_ =>
                {
                    if (Interlocked.Exchange(ref ended, 1) == 0)
                        Interlocked.Increment(ref interrupted);
                });
            }
        }

        using var stop = new CancellationTokenSource();
        var writers = await Task.WhenAll(
            Enumerable
                .Range(0, nodes * WritersPerNode)
                .Select(n => Writer.StartAsync(cluster.Addresses[n % nodes], n % nodes != Faulty))
        );
        var writing = writers.Select(writer => writer.RunAsync(stop.Token)).ToArray();

        // Every kind has been sought once, first through the faulty node, so that its finder lives somewhere
        // before the fault, and on the faulty node for many kinds.
        var seekers = await Task.WhenAll(
            Enumerable
                .Range(0, Kinds)
                .Select(async kind =>
                    (
                        Kind: kind,
                        First: await SignInAsync(cluster.Addresses[survivors[0]]),
                        Second: await SignInAsync(cluster.Addresses[survivors[^1]])
                    )
                )
        );
        foreach (var seeker in seekers)
        {
            using var first = await SignInAsync(cluster.Addresses[Faulty]);
            using var second = await SignInAsync(
                cluster.Addresses[survivors[seeker.Kind % survivors.Length]]
            );
            if (await PairAsync(first, second, Kind(seeker.Kind)) is false)
                throw new InvalidOperationException("Two seekers did not pair before the fault.");
        }
        await Task.Delay(WarmUp);

        var clock = Stopwatch.StartNew();
        foreach (var writer in writers)
            writer.Measure();
        switch (fault)
        {
            case Fault.Kill:
                cluster.Kill(Faulty);
                break;
            case Fault.Term:
                cluster.Terminate(Faulty);
                break;
            case Fault.Hang:
                cluster.Freeze(Faulty);
                break;
        }
        Console.Error.WriteLine($"{fault} node {Faulty} at load {Load()}");

        var paired = await Task.WhenAll(
            seekers.Select(async seeker =>
            {
                while (clock.Elapsed < MostWait)
                {
                    var started = clock.Elapsed;
                    if (await PairAsync(seeker.First, seeker.Second, Kind(seeker.Kind)))
                    {
                        Console.Error.WriteLine(
                            $"Kind {seeker.Kind} paired {started.TotalSeconds:0.0} s after the fault"
                        );
                        return started.TotalSeconds;
                    }
                    await Task.Delay(TimeSpan.FromMilliseconds(200));
                }
                return double.PositiveInfinity;
            })
        );
        var window = TimeSpan.FromSeconds(seconds);
        if (clock.Elapsed < window)
            await Task.Delay(window - clock.Elapsed);
        await stop.CancelAsync();
        await Task.WhenAll(writing);
        if (fault is Fault.Hang)
            cluster.Kill(Faulty);

        var lost = 0L;
        using var reader = await SignInAsync(cluster.Addresses[survivors[0]]);
        foreach (var writer in writers)
            lost += await writer.LostAsync(reader);

        figures["nodes"] = nodes;
        figures["matches"] = matches;
        figures["fault"] = fault.ToString().ToLowerInvariant();
        // Null when some kind never paired.
        figures["pair_s"] = paired.Max() is var most && double.IsFinite(most) ? Math.Round(most, 2) : null!;
        figures["write_stall_s"] = Math.Round(
            writers.Where(writer => writer.Survives).Max(writer => writer.LongestStall.TotalSeconds),
            2
        );
        figures["quiet_write_s"] = Math.Round(
            writers.Where(writer => writer.Survives).Max(writer => writer.LongestQuiet.TotalSeconds),
            2
        );
        figures["writes"] = writers.Sum(writer => writer.Acknowledged);
        figures["own_matches"] = own;
        figures["interrupted"] = interrupted;
        figures["lost"] = lost;
        figures["load"] = Load();
        await Task.WhenAll(seated.Select(client => client.DisposeAsync().AsTask()));
    }

    static RoomRequest Kind(int kind) => new(1, new("FAULT", 300 + kind, 2, Friend: false));

    /// <summary>Two fresh connections seek the kind, one after the other; true when they meet in one room.</summary>
    static async Task<bool> PairAsync(ServiceClient first, ServiceClient second, RoomRequest request)
    {
        await using var a = new RoomClient(first);
        await using var b = new RoomClient(second);
        try
        {
            using var patience = new CancellationTokenSource(PairPatience);
            if (!await a.ConnectAsync() || !await b.ConnectAsync())
                return false;
            var aIn = Entered(a);
            a.Seek(request);
            if ((await aIn.WaitAsync(patience.Token)).Members.Length != 1)
                return false;
            var bIn = Entered(b);
            b.Seek(request);
            return (await bIn.WaitAsync(patience.Token)).Members.Length == 2;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>The connection's entry, or a failure when it is refused or ends first.</summary>
    static Task<RoomNotice.Entered> Entered(RoomClient client)
    {
        var entered = new TaskCompletionSource<RoomNotice.Entered>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        client.Received += notice =>
        {
            if (notice is RoomNotice.Entered yes)
                entered.TrySetResult(yes);
            else if (notice is RoomNotice.EntryRefused no)
                entered.TrySetException(new IOException(no.Reason));
        };
        _ = client.Ended.ContinueWith(_ => entered.TrySetCanceled());
        return entered.Task.ContinueWith(
            task => task.IsCompletedSuccessfully ? task.Result : throw new OperationCanceledException(),
            TaskScheduler.Default
        );
    }

    static async Task<ServiceClient> SignInAsync(Uri node)
    {
        var client = new ServiceClient(node);
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>Writes one record again and again, each time a higher number, through one node.</summary>
    sealed class Writer(ServiceClient client, bool survives)
    {
        readonly string path = $"public_data/{client.Id()}";
        bool measuring;

        public bool Survives => survives;

        public long Acknowledged { get; private set; }

        /// <summary>The longest from a write's first try to its acknowledgement, once the fault has come.</summary>
        public TimeSpan LongestStall { get; private set; }

        /// <summary>The same before the fault.</summary>
        public TimeSpan LongestQuiet { get; private set; }

        public static async Task<Writer> StartAsync(Uri node, bool survives) =>
            new(await SignInAsync(node), survives);

        public void Measure() => Volatile.Write(ref measuring, true);

        public async Task RunAsync(CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                var next = Acknowledged + 1;
                var started = Stopwatch.StartNew();
                var during = Volatile.Read(ref measuring);
                while (!stop.IsCancellationRequested)
                    try
                    {
                        await client.Records.SetAsync(path, new JsonObject { ["n"] = next }).WaitAsync(stop);
                        Acknowledged = next;
                        break;
                    }
                    catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
                    catch (Exception error)
                        when (error
                                is ServiceException
                                    or HttpRequestException
                                    or IOException
                                    or TaskCanceledException
                        )
                    {
                        await Task.Delay(WritePause, CancellationToken.None);
                    }
                if (Acknowledged != next)
                {
                    // A write still waiting at the end has stalled at least this long.
                    if (during)
                        LongestStall = Max(LongestStall, started.Elapsed);
                    return;
                }
                if (during)
                    LongestStall = Max(LongestStall, started.Elapsed);
                else
                    LongestQuiet = Max(LongestQuiet, started.Elapsed);
                await Task.Delay(WritePause, CancellationToken.None);
            }
        }

        /// <summary>How many acknowledged writes the record no longer shows.</summary>
        public async Task<long> LostAsync(ServiceClient reader)
        {
            var stored = (await reader.Records.GetAsync(path))?["n"]?.GetValue<long>() ?? 0;
            return Math.Max(0, Acknowledged - stored);
        }

        static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
    }
}

static class ServiceClientIds
{
    public static string Id(this ServiceClient client) => client.Session!.Account.Id;
}
