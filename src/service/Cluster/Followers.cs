namespace Velmora.Service.Cluster;

/// <summary>
/// The members that follow a grain for its news, each through its observer. A member renews its following every
/// renewal; one that stops, or dies, is forgotten after three renewals missed.
/// </summary>
/// <remarks>
/// Not thread-safe: it belongs to one grain, which runs one call at a time. Each method returns a finished task, for
/// the grain to answer its call with.
/// </remarks>
sealed class Followers<TListener>(TimeProvider clock, TimeSpan renewal)
    where TListener : IGrainObserver
{
    readonly Dictionary<TListener, DateTime> renewed = [];

    /// <summary>Starts or renews the following of <paramref name="listener"/>.</summary>
    public Task Follow(TListener listener)
    {
        renewed[listener] = clock.GetUtcNow().UtcDateTime;
        return Task.CompletedTask;
    }

    public Task Unfollow(TListener listener)
    {
        renewed.Remove(listener);
        return Task.CompletedTask;
    }

    /// <summary>Gives the news to every follower but <paramref name="origin"/>, without waiting for any.</summary>
    /// <param name="origin">The member the news comes from, which knows it already.</param>
    /// <param name="news">Tells one follower; a one-way call.</param>
    public Task Tell(TListener origin, Func<TListener, Task> news)
    {
        var forgotten = clock.GetUtcNow().UtcDateTime - 3 * renewal;
        foreach (var (listener, last) in renewed)
            if (last < forgotten)
                renewed.Remove(listener);
            else if (!listener.Equals(origin))
                _ = news(listener);
        return Task.CompletedTask;
    }
}
