namespace Velmora.Engine;

/// <summary>
/// Counts short work under way off the main thread, such as a solve or a service call. A host that runs game time
/// faster than real time holds it still while there is any. Safe on every thread.
/// </summary>
public static class PendingWork
{
    static int count;

    public static bool Any => Volatile.Read(ref count) > 0;

    /// <summary>Dispose the result after the outcome has been posted to the main thread.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref count);
        return new Ticket();
    }

    /// <summary>Counts a task until it has ended and whoever awaits the result has been told.</summary>
    public static Task<T> Track<T>(Task<T> task)
    {
        var relay = new TaskCompletionSource<T>();
        CountUntil(task, () => relay.SetFromTask(task));
        return relay.Task;
    }

    /// <inheritdoc cref="Track{T}"/>
    public static Task Track(Task task)
    {
        var relay = new TaskCompletionSource();
        CountUntil(task, () => relay.SetFromTask(task));
        return relay.Task;
    }

    static void CountUntil(Task task, Action passOn)
    {
        var ticket = Begin();
        task.ContinueWith(
            _ =>
            {
                using (ticket)
                    passOn();
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    sealed class Ticket : IDisposable
    {
        int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) != 0)
                return;
            Interlocked.Decrement(ref count);
            MainLoop.Wake();
        }
    }
}
