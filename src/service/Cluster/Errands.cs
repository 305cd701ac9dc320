namespace Velmora.Service.Cluster;

/// <summary>
/// Calls into the cluster that nobody waits for: news passed on, a connection let go, a lobby watched again. The
/// engine addresses a call some time after it is made, so one made just before the service stops could reach this
/// member after it has gone; the service waits for those under way before it leaves the cluster.
/// </summary>
/// <remarks>Thread-safe. A call followed here must be one that answers, not a one-way call, or there is nothing to wait for.</remarks>
internal sealed class Errands
{
    readonly Lock gate = new();
    readonly HashSet<Task> running = [];

    /// <summary>Follows <paramref name="errand"/> until it ends. Its failure is the caller's to handle, in the task itself.</summary>
    public void Follow(Task errand)
    {
        if (errand.IsCompleted)
            return;
        lock (gate)
            running.Add(errand);
        errand.ContinueWith(
            done =>
            {
                lock (gate)
                    running.Remove(done);
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    /// <summary>Follows <paramref name="errand"/>, and gives its failure, if any, to <paramref name="failed"/>.</summary>
    public void Run(Task errand, Action<Exception> failed) => Follow(WatchAsync(errand, failed));

    /// <summary>Waits for the errands under way, for at most <paramref name="patience"/> of the clock's time.</summary>
    public async Task SettleAsync(TimeSpan patience, TimeProvider? clock = null)
    {
        Task[] left;
        lock (gate)
            left = [.. running];
        await Task.WhenAll(left)
            .WaitAsync(patience, clock ?? TimeProvider.System)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    static async Task WatchAsync(Task errand, Action<Exception> failed)
    {
        try
        {
            await errand.ConfigureAwait(false);
        }
        catch (Exception error)
        {
            failed(error.GetBaseException());
        }
    }
}
