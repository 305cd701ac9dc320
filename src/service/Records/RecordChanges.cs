using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Extensions.Hosting;
using Velmora.Contracts;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;
using Velmora.Service.Hubs;
using Velmora.Service.Storage;

namespace Velmora.Service.Records;

/// <summary>
/// Wakes the subscribers of a record after it was written, in this process at once and in the other processes of
/// the cluster through its <see cref="IRecordNews"/>. The organiser writes from outside the cluster, so while
/// anyone is subscribed it also looks out for a new <see cref="Organiser.RevisionNote"/>; while nobody is, it does
/// not wake. A player's subscriptions, and those of each network, are counted on every member together, as hub
/// connections are.
/// </summary>
internal sealed class RecordChanges(
    Database database,
    IGrainFactory grains,
    ConnectionCounts counts,
    ServiceSettings settings,
    Errands errands,
    ILogger<RecordChanges> log
) : BackgroundService, IRecordListener
{
    public const int MostPerPlayer = 64;

    public const string NetworkFull =
        "Too many players on your network are following the service's news. Try again later.";

    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(500);

    readonly Lock gate = new();
    readonly List<Watch> watches = [];

    // The engine holds an observer weakly, so this one lives as long as the service.
    IRecordListener? listener;

    // Completed while any watch is open; a new one follows the last watch's end.
    TaskCompletionSource anyWatched = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether the look-out for the organiser's writes is running, which it does only while anything is watched.</summary>
    internal bool IsLookingOut => lookingOut;

    volatile bool lookingOut;

    IRecordListener Listener => listener ??= grains.CreateObjectReference<IRecordListener>(this);

    /// <summary>Watches the record for one subscription of the player, until the watch is disposed.</summary>
    /// <param name="network">The caller's address, or its IPv6 /64 (<see cref="RateLimits.NetworkOf"/>).</param>
    /// <exception cref="ServiceException">
    /// The player follows <see cref="MostPerPlayer"/> values already, or its network
    /// <see cref="ServiceSettings.SubscriptionsPerAddress"/>, or a count of them does not answer.
    /// </exception>
    public async Task<Watch> StartAsync(string userId, string network, string recordPath)
    {
        var byPlayer = $"subscriptions/{userId}";
        var byNetwork = $"subscriptions/network/{network}";
        var id = Guid.NewGuid();
        if (!await counts.TryOpenAsync(byPlayer, id, MostPerPlayer))
            throw Full($"A player can follow at most {MostPerPlayer} values.");
        try
        {
            if (!await counts.TryOpenAsync(byNetwork, id, settings.SubscriptionsPerAddress))
                throw Full(NetworkFull);
        }
        catch
        {
            counts.Close(byPlayer, id);
            throw;
        }

        Watch watch;
        bool isFirst;
        lock (gate)
        {
            isFirst = !watches.Any(other => other.RecordPath == recordPath);
            watches.Add(
                watch = new(
                    this,
                    userId,
                    recordPath,
                    () =>
                    {
                        counts.Close(byNetwork, id);
                        counts.Close(byPlayer, id);
                    }
                )
            );
            anyWatched.TrySetResult();
        }
        if (isFirst)
            Tell(recordPath, news => news.Follow(Listener));
        return watch;
    }

    static ServiceException Full(string message) => new(ServiceError.TooManyRequests, message);

    public void Announce(IEnumerable<string> recordPaths)
    {
        var paths = recordPaths.ToHashSet();
        Wake(watch => paths.Contains(watch.RecordPath));
        foreach (var path in paths)
            Tell(path, news => news.Changed(Listener));
    }

    Task IRecordListener.Changed(string recordPath)
    {
        Wake(watch => watch.RecordPath == recordPath);
        return Task.CompletedTask;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        string? seen = null;
        long ticks = 0;
        while (!stoppingToken.IsCancellationRequested)
        {
            Task watched;
            lock (gate)
                watched = anyWatched.Task;
            await watched.WaitAsync(stoppingToken).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (stoppingToken.IsCancellationRequested)
                return;
            lookingOut = true;
            seen = await LookOutAsync(seen, () => ++ticks, stoppingToken);
            lookingOut = false;
        }
    }

    /// <summary>Looks for the organiser's writes until nothing is watched or the service stops; gives the last revision seen.</summary>
    async Task<string?> LookOutAsync(string? seen, Func<long> tick, CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(PollInterval);
        using var stop = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            string[] followed;
            lock (gate)
                followed = [.. watches.Select(watch => watch.RecordPath).Distinct()];
            if (followed.Length == 0)
                return seen;
            if (tick() % (long)(RecordNews.Renewal / PollInterval) == 0)
            {
                foreach (var path in followed)
                    Tell(path, news => news.Follow(Listener));
            }
            try
            {
                await using var db = database.Open();
                string? revision = await db.ReadNoteAsync(Organiser.RevisionNote);
                if (revision != seen)
                    Wake(_ => true);
                seen = revision;
            }
            catch (Exception e) when (e is DbException or InvalidOperationException)
            {
                log.LogWarning("Could not look for the organiser's changes: {Reason}", e.Message);
            }
        }
        return seen;
    }

    /// <summary>
    /// Sends news on without waiting. If it is lost, the subscribers elsewhere still read the value again at their
    /// next heartbeat.
    /// </summary>
    void Tell(string recordPath, Func<IRecordNews, Task> call) =>
        errands.Run(
            call(grains.GetGrain<IRecordNews>(recordPath)),
            failed => log.LogWarning("Could not pass on news of {Path}: {Reason}", recordPath, failed.Message)
        );

    void Wake(Func<Watch, bool> concerned)
    {
        lock (gate)
        {
            foreach (var watch in watches.Where(concerned))
                watch.Wake();
        }
    }

    void Forget(Watch watch)
    {
        bool wasLast;
        lock (gate)
        {
            watches.Remove(watch);
            wasLast = !watches.Any(other => other.RecordPath == watch.RecordPath);
            if (watches.Count == 0 && anyWatched.Task.IsCompleted)
                anyWatched = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (wasLast)
            Tell(watch.RecordPath, news => news.Unfollow(Listener));
    }

    /// <summary>One subscriber's signal. Wakes that come while it is busy count as one.</summary>
    /// <param name="uncount">Takes the subscription out of the player's count.</param>
    public sealed class Watch(RecordChanges owner, string userId, string recordPath, Action uncount)
        : IDisposable
    {
        readonly Channel<bool> signal = Channel.CreateBounded<bool>(1);

        public string UserId => userId;
        public string RecordPath => recordPath;

        public void Wake() => signal.Writer.TryWrite(true);

        /// <summary>Ends when woken, when the time is up or when cancelled, and never throws.</summary>
        public async Task WaitAsync(TimeSpan longest, CancellationToken cancel)
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(longest);
            Task woken = signal.Reader.ReadAsync(timeout.Token).AsTask();
            await woken.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        public void Dispose()
        {
            owner.Forget(this);
            uncount();
        }
    }
}
