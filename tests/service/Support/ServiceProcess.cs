using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Configuration;
using Orleans.Runtime.Placement;
using Velmora.Service.Cluster;
using Velmora.Service.Rooms;
using Xunit.Sdk;

namespace Velmora.Service.Tests;

/// <summary>Runs the service in a process of its own, which a test can kill.</summary>
internal static class ServiceProcess
{
    /// <summary>Seconds for the member's <see cref="ServiceSettings.RecordHeartbeat"/>, which a deployment does not set.</summary>
    public const string RecordHeartbeat = "RECORD_HEARTBEAT_SECONDS";

    /// <summary>
    /// Bounds a member's start, which a busy machine makes slow, only where it would hang: the engine gives a member
    /// that long to join its cluster before its start fails by itself, and the rest of a start has the usual patience.
    /// A member that stops in its start fails the test at once.
    /// </summary>
    static readonly TimeSpan StartPatience = new ClusterMembershipOptions().MaxJoinAttemptTime + Patience;

    /// <param name="variables">More of the service's settings, such as TWISTREL_CLUSTER_PORT.</param>
    /// <param name="throttled">Whether it limits rates, as a service run alone does.</param>
    /// <returns>
    /// The process, how long the engine's settings give the members to agree that one has died, and what the member
    /// says of itself and of the deaths that it learns of.
    /// </returns>
    public static async Task<(Process Process, TimeSpan DeathNoticed, MemberNews News)> StartAsync(
        ServiceSettings settings,
        IReadOnlyDictionary<string, string>? variables = null,
        bool throttled = false
    )
    {
        string[] arguments =
        [
            typeof(ServiceProcess).Assembly.Location,
            settings.DataFolder,
            settings.Urls,
            throttled ? "throttled" : "unthrottled",
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TWISTREL_DATABASE"] = settings.Database;
        start.Environment["TWISTREL_CLUSTER_PORT"] = settings.ClusterPort?.ToString();
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        var complaints = KeepLogAsync(process.StandardError, settings.Urls);
        string? ready;
        try
        {
            ready = await process.StandardOutput.ReadLineAsync().WaitAsync(StartPatience);
        }
        catch (TimeoutException)
        {
            // A member still starting, or stuck in its start, would otherwise outlive the test.
            ready = null;
        }
        if (ready?.Split(' ') is not ["ready", var noticed, var address])
        {
            var ended = process.HasExited;
            process.Kill(entireProcessTree: true);
            throw new XunitException(
                ended
                    ? $"The service stopped before it was ready: {await complaints}"
                    : $"The service did not start within {StartPatience}: {await complaints}"
            );
        }
        return (
            process,
            TimeSpan.FromMilliseconds(long.Parse(noticed)),
            new(address, process.StandardOutput, process.StandardInput)
        );
    }

    /// <summary>
    /// Names a folder in which each member's log is kept, one file a member, for a failure that does not come back.
    /// </summary>
    public const string LogFolder = "TWISTREL_TEST_LOGS";

    /// <summary>Reads the member's log to its end, and copies it as it comes to the folder of logs, if one is named.</summary>
    static async Task<string> KeepLogAsync(StreamReader log, string urls)
    {
        if (Environment.GetEnvironmentVariable(LogFolder) is not { Length: > 0 } folder)
            return await log.ReadToEndAsync();
        Directory.CreateDirectory(folder);
        var name = $"{TimeProvider.System.GetUtcNow():yyyyMMdd-HHmmss.fff}-{new Uri(urls).Port}.log";
        await using var kept = new StreamWriter(Path.Combine(folder, name)) { AutoFlush = true };
        var all = new System.Text.StringBuilder();
        while (await log.ReadLineAsync() is { } line)
        {
            await kept.WriteLineAsync($"{TimeProvider.System.GetUtcNow():HH:mm:ss.fff} {line}");
            all.AppendLine(line);
        }
        return all.ToString();
    }

    static async Task Main(string[] args)
    {
        var settings = EnvironmentSettings.Read(args[0]) with { Urls = args[1] };
        if (Environment.GetEnvironmentVariable(RecordHeartbeat) is { } heartbeat)
            settings = settings with { RecordHeartbeat = TimeSpan.FromSeconds(double.Parse(heartbeat)) };
        await using var host = await ServiceHost.StartAsync(
            args[2] == "throttled" ? settings : settings.Unthrottled(),
            logging => logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
        );
        var engine = host.Services.GetRequiredService<IClusterClient>().ServiceProvider;

        // Each death as the service itself learns of it, so that a test can wait for that rather than for a time.
        engine.GetRequiredService<MemberDeaths>().Died += dead =>
            Console.WriteLine($"dead {dead.ToParsableString()}");
        var address = engine.GetRequiredService<ILocalSiloDetails>().SiloAddress.ToParsableString();
        Console.WriteLine($"ready {(long)DeathNoticed(host).TotalMilliseconds} {address}");

        // Each change in the members that this one counts as active, so that a test can wait for a cluster to be
        // whole: a member is ready once it has joined, before the others have all heard of it.
        _ = Task.Run(async () =>
        {
            await foreach (
                var snapshot in engine.GetRequiredService<IClusterMembershipService>().MembershipUpdates
            )
                Console.WriteLine(
                    $"members {snapshot.Members.Count(member => member.Value.Status == SiloStatus.Active)}"
                );
        });

        // Input closes when the test's process ends, so this one never outlives it. Until then each line asks where
        // the cluster keeps a finder of matches, or has one start on this member, so that a test can make sure of
        // where they live before it kills a member.
        var grains = engine.GetRequiredService<IGrainFactory>();
        var self = engine.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        await foreach (var line in InputLines().ReadAllAsync())
            if (line.Split(' ', 2) is [var ask and ("finder" or "place"), var key])
            {
                var finder = grains.GetGrain<ISeekGrain>(key);
                if (ask == "place")
                {
                    // The engine places a grain where the call that starts it asks, if it can. A room that nobody
                    // enters keeps the finder from ending.
                    RequestContext.Set(IPlacementDirector.PlacementHintKey, self);
                    await finder.Choose("placed by the test", false, "no room", []);
                    RequestContext.Clear();
                }
                var at = await grains.GetGrain<IManagementGrain>(0).GetActivationAddress(finder);
                Console.WriteLine($"finder {at?.ToParsableString() ?? "-"} {key}");
            }
    }

    /// <summary>
    /// The lines of standard input, read on a thread of its own: the console's asynchronous reads block their caller
    /// until a line comes, and awaited here they would hold a worker of the member's thread pool for its whole life.
    /// </summary>
    static System.Threading.Channels.ChannelReader<string> InputLines()
    {
        var lines = System.Threading.Channels.Channel.CreateUnbounded<string>();
        new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line)
                lines.Writer.TryWrite(line);
            lines.Writer.Complete();
        })
        {
            IsBackground = true,
            Name = "Input lines",
        }.Start();
        return lines.Reader;
    }

    /// <summary>
    /// The members miss a dead one's probes that many times before they agree, and a call that was waiting for it
    /// gives up after the response timeout.
    /// </summary>
    static TimeSpan DeathNoticed(ServiceHost host)
    {
        var engine = host.Services.GetRequiredService<IClusterClient>().ServiceProvider;
        var membership = engine.GetRequiredService<IOptions<ClusterMembershipOptions>>().Value;
        var messaging = engine.GetRequiredService<IOptions<SiloMessagingOptions>>().Value;
        return membership.ProbeTimeout * (membership.NumMissedProbesLimit + 1) + messaging.ResponseTimeout;
    }
}

/// <summary>
/// What a member's process says once it runs: its address in the cluster, each death that it learns of, and where the
/// cluster keeps the grains that it is asked about.
/// </summary>
internal sealed class MemberNews
{
    readonly HashSet<string> dead = [];
    readonly List<(string Member, TaskCompletionSource Heard)> waiting = [];
    readonly Dictionary<string, Queue<TaskCompletionSource<string?>>> asked = [];
    readonly StreamWriter input;
    readonly List<(int Count, TaskCompletionSource Seen)> counting = [];
    int active;

    public MemberNews(string address, StreamReader output, StreamWriter input)
    {
        Address = address;
        this.input = input;
        _ = ReadAsync(output);
    }

    public string Address { get; }

    /// <summary>Completes once this member has declared the member at that address dead; never, if this one dies first.</summary>
    public Task HeardOfDeathAsync(string member)
    {
        lock (dead)
        {
            if (dead.Contains(member))
                return Task.CompletedTask;
            var heard = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.Add((member, heard));
            return heard.Task;
        }
    }

    /// <summary>
    /// The address of the member on which the finder of matches with that key lives, or null when it is not active
    /// anywhere, as this member's engine looks it up.
    /// </summary>
    /// <summary>Completes once this member counts at least that many members of its cluster as active.</summary>
    public Task SeesAsync(int members)
    {
        lock (counting)
        {
            if (active >= members)
                return Task.CompletedTask;
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            counting.Add((members, seen));
            return seen.Task;
        }
    }

    public Task<string?> FinderAsync(string key) => AskAsync("finder", key);

    /// <summary>
    /// Has the finder of matches with that key start on this member, unless it is active already, and holds a place
    /// in it for a room that nobody enters, so that it stays. Gives where it lives then.
    /// </summary>
    public Task<string?> PlaceFinderAsync(string key) => AskAsync("place", key);

    async Task<string?> AskAsync(string ask, string key)
    {
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (asked)
        {
            if (!asked.TryGetValue(key, out var queue))
                asked[key] = queue = new();
            queue.Enqueue(answer);
            input.WriteLine($"{ask} {key}");
            input.Flush();
        }
        return await answer.Task.WaitAsync(Patience);
    }

    async Task ReadAsync(StreamReader output)
    {
        while (await output.ReadLineAsync() is { } line)
            if (line.Split(' ') is ["members", var count])
                lock (counting)
                {
                    active = int.Parse(count);
                    foreach (var (_, seen) in counting.Where(wait => wait.Count <= active))
                        seen.SetResult();
                    counting.RemoveAll(wait => wait.Count <= active);
                }
            else if (line.Split(' ', 3) is ["finder", var at, var key])
                lock (asked)
                    asked[key].Dequeue().SetResult(at == "-" ? null : at);
            else if (line.Split(' ') is ["dead", var member])
                lock (dead)
                {
                    dead.Add(member);
                    foreach (var (_, heard) in waiting.Where(wait => wait.Member == member))
                        heard.SetResult();
                    waiting.RemoveAll(wait => wait.Member == member);
                }
    }
}
