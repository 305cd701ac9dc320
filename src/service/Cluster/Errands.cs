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
    // The errands followed since the last settling began; those before are counted in the generations it waits for.
    Generation current = new(Task.CompletedTask);

    /// <summary>Follows <paramref name="errand"/> until it ends. Its failure is the caller's to handle, in the task itself.</summary>
    public void Follow(Task errand)
    {
        if (errand.IsCompleted)
            return;
        var generation = Volatile.Read(ref current);
        Interlocked.Increment(ref generation.UnderWay);
        errand.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(generation.Ended);
    }

    /// <summary>Follows <paramref name="errand"/>, and gives its failure, if any, to <paramref name="failed"/>.</summary>
    public void Run(Task errand, Action<Exception> failed) => Follow(WatchAsync(errand, failed));

    /// <summary>
    /// Waits for the errands under way when it is called, for at most <paramref name="patience"/> of the clock's
    /// time; those followed meanwhile, as a busy cluster keeps making them, do not hold it.
    /// </summary>
    public async Task SettleAsync(TimeSpan patience, TimeProvider? clock = null)
    {
        Generation closing;
        while (true)
        {
            closing = Volatile.Read(ref current);
            var next = new Generation(Task.WhenAll(closing.Before, closing.Drained.Task));
            if (Interlocked.CompareExchange(ref current, next, closing) == closing)
                break;
        }
        closing.Close();
        await Task.WhenAll(closing.Before, closing.Drained.Task)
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

    /// <summary>The errands followed between two settlings.</summary>
    sealed class Generation
    {
        /// <summary>Completes once every older generation has drained.</summary>
        public readonly Task Before;

        public readonly TaskCompletionSource Drained = new(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

        /// <summary>Told as each errand of this generation ends; made once, so that following allocates nothing.</summary>
        public readonly Action Ended;

        public int UnderWay;
        int closed;

        public Generation(Task before) => (Before, Ended) = (before, End);

        /// <summary>No errand joins after this, but one that raced the settling.</summary>
        public void Close()
        {
            // Both are full fences: either this sees the last errand's end, or that end sees this.
            Interlocked.Exchange(ref closed, 1);
            if (Volatile.Read(ref UnderWay) == 0)
                Drained.TrySetResult();
        }

        void End()
        {
            if (Interlocked.Decrement(ref UnderWay) == 0 && Volatile.Read(ref closed) == 1)
                Drained.TrySetResult();
        }
    }
}
