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

    /// <summary>Counts a task until it ends.</summary>
    public static async Task<T> Track<T>(Task<T> task)
    {
        using (Begin())
            return await task.ConfigureAwait(false);
    }

    /// <summary>Counts a task until it ends.</summary>
    public static async Task Track(Task task)
    {
        using (Begin())
            await task.ConfigureAwait(false);
    }

    sealed class Ticket : IDisposable
    {
        int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
                Interlocked.Decrement(ref count);
        }
    }
}
