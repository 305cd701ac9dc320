namespace Velmora.Service.Cluster;

/// <summary>
/// Calls into the cluster that nobody waits for: news passed on, a connection let go, a lobby watched again. The
/// engine addresses a call some time after it is made, so one made just before the service stops could reach this
/// member after it has gone; the service waits for those under way before it leaves the cluster.
/// </summary>
/// <remarks>
/// Thread-safe. A call followed here must be one that answers, not a one-way call, or there is nothing to wait for.
/// Every batch of events and notices between members is followed, so an errand is only counted: it allocates
/// nothing and takes no lock, and no long-lived collection holds the errands, which each collection of the youngest
/// generation would otherwise have to look through.
/// </remarks>
internal sealed class Errands
{
    readonly Action ended;
    int underWay;

    // Completed once no errand is under way, while a stop waits for that.
    TaskCompletionSource? settled;

    public Errands() => ended = End;

    /// <summary>Follows <paramref name="errand"/> until it ends. Its failure is the caller's to handle, in the task itself.</summary>
    public void Follow(Task errand)
    {
        if (errand.IsCompleted)
            return;
        Interlocked.Increment(ref underWay);
        errand.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(ended);
    }

    /// <summary>Follows <paramref name="errand"/>, and gives its failure, if any, to <paramref name="failed"/>.</summary>
    public void Run(Task errand, Action<Exception> failed) => Follow(WatchAsync(errand, failed));

    /// <summary>
    /// Waits until no errand is under way, those followed meanwhile among them, for at most
    /// <paramref name="patience"/> of the clock's time.
    /// </summary>
    public async Task SettleAsync(TimeSpan patience, TimeProvider? clock = null)
    {
        var waiter = Waiter();
        // The exchange in Waiter is a full fence, as is the decrement in End: one of the two sees the other.
        if (Volatile.Read(ref underWay) == 0)
            waiter.TrySetResult();
        await waiter
            .Task.WaitAsync(patience, clock ?? TimeProvider.System)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    TaskCompletionSource Waiter()
    {
        while (true)
        {
            var current = Volatile.Read(ref settled);
            if (current is { Task.IsCompleted: false })
                return current;
            var next = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (Interlocked.CompareExchange(ref settled, next, current) == current)
                return next;
        }
    }

    void End()
    {
        if (Interlocked.Decrement(ref underWay) == 0)
            Volatile.Read(ref settled)?.TrySetResult();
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
