namespace Velmora.Service.Cluster;

/// <summary>
/// Carries this member's postings for the connections of one other member. One batch is under way at a time, and
/// those posted meanwhile go in a later one, so that the engine has no two calls to reorder.
/// </summary>
/// <remarks>
/// <para>
/// A batch that sets out while nothing is under way first lingers for <paramref name="linger"/>, so that what is
/// posted in that time goes with it: a call between members costs both of them much beside what it carries, and a
/// courier that is seldom busy would otherwise carry one notice a call.
/// </para>
/// <para>
/// No notice is lost without a word. A batch that does not arrive while its member lives, and postings beyond what
/// that member takes in time, end the connections they were for: their clients find the connection lost and
/// resynchronise, as after any drop. Only a member's death drops its postings, as its connections are gone with
/// it. Thread-safe.
/// </para>
/// </remarks>
sealed class NoticeCourier(
    IConnectionInbox inbox,
    Func<bool> isDead,
    Errands errands,
    ILogger log,
    TimeProvider clock,
    TimeSpan linger
)
{
    /// <summary>
    /// How long a batch waits for company before it leaves an idle courier: about that much more for a notice
    /// between members, of the 20 ms that the relay is given (see docs/history/service-measurements.md).
    /// </summary>
    public static readonly TimeSpan Linger = TimeSpan.FromMilliseconds(2);

    /// <summary>The most postings in one call to the other member.</summary>
    public const int BatchSize = 256;

    /// <summary>The most postings that wait for the other member; beyond it, their connections are ended.</summary>
    public const int WaitingLimit = 4096;

    /// <summary>How long a batch that did not arrive waits before the connections' ends are sent again.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    readonly Lock gate = new();
    readonly List<Posting> waiting = [];

    // The connections whose end waits or is under way: what is posted to them after goes nowhere.
    readonly HashSet<string> ending = new(StringComparer.Ordinal);
    bool underWay;

    public void Post(Posting posting)
    {
        var overflowed = (Notices: 0, Connections: 0);
        bool start;
        lock (gate)
        {
            if (ending.Contains(posting.ConnectionId))
                return;
            if (posting.Notice is null)
                ending.Add(posting.ConnectionId);
            waiting.Add(posting);
            if (waiting.Count > WaitingLimit)
                overflowed = EndWaiting(waiting.Select(p => p.ConnectionId));
            start = !underWay;
            underWay = true;
        }
        if (overflowed.Notices > 0)
            log.LogWarning(
                "{Notices} notices for {Connections} connections waited too long for another member; those connections are closed.",
                overflowed.Notices,
                overflowed.Connections
            );

        // Off the poster's thread: that may be a grain's, whose turn must not wait for another member.
        if (start)
            errands.Follow(Task.Run(CarryAsync));
    }

    async Task CarryAsync()
    {
        if (linger > TimeSpan.Zero)
            await Task.Delay(linger, clock).ConfigureAwait(false);
        var failures = 0;
        for (var batch = Next(); batch is not null; batch = Next())
            try
            {
                await inbox.Take(batch).ConfigureAwait(false);
                Delivered(batch);
                failures = 0;
            }
            catch (Exception error)
            {
                if (!Undelivered(batch, error))
                    return;

                // The ends go at once; a member that does not take even those is given time until it answers or dies.
                if (++failures > 1)
                    await Task.Delay(RetryDelay, clock).ConfigureAwait(false);
            }
    }

    Posting[]? Next()
    {
        lock (gate)
        {
            underWay = waiting.Count > 0;
            if (!underWay)
                return null;
            var count = Math.Min(BatchSize, waiting.Count);
            var batch = waiting.GetRange(0, count).ToArray();
            waiting.RemoveRange(0, count);
            CrossingMeters.NoticeBatch.Record(count);
            return batch;
        }
    }

    void Delivered(Posting[] batch)
    {
        lock (gate)
            foreach (var posting in batch)
                if (posting.Notice is null)
                    ending.Remove(posting.ConnectionId);
    }

    /// <summary>Ends the batch's connections, or drops everything when the member has died.</summary>
    /// <returns>Whether to go on carrying.</returns>
    bool Undelivered(Posting[] batch, Exception error)
    {
        if (isDead())
        {
            lock (gate)
            {
                waiting.Clear();
                ending.Clear();
                underWay = false;
            }
            return false;
        }

        (int Notices, int Connections) lost;
        lock (gate)
        {
            foreach (var posting in batch)
                if (posting.Notice is null)
                    ending.Remove(posting.ConnectionId);
            waiting.InsertRange(0, batch);
            lost = EndWaiting(batch.Select(p => p.ConnectionId));
        }
        if (lost.Notices > 0)
            log.LogWarning(
                "{Notices} notices for {Connections} connections on another member did not arrive ({Reason}); those connections are closed.",
                lost.Notices,
                lost.Connections,
                error.GetBaseException().Message
            );
        return true;
    }

    /// <summary>
    /// Puts the end of each of <paramref name="connections"/> first in the queue, in place of what waits for them.
    /// Called under the gate.
    /// </summary>
    /// <returns>The notices dropped, and the connections ended.</returns>
    (int Notices, int Connections) EndWaiting(IEnumerable<string> connections)
    {
        var doomed = new HashSet<string>(connections, StringComparer.Ordinal);
        doomed.ExceptWith(ending);
        if (doomed.Count == 0)
            return (0, 0);
        var notices = waiting.Count(p => p.Notice is not null && doomed.Contains(p.ConnectionId));
        waiting.RemoveAll(p => doomed.Contains(p.ConnectionId));
        waiting.InsertRange(0, doomed.Order(StringComparer.Ordinal).Select(id => new Posting(id, null)));
        ending.UnionWith(doomed);
        return (notices, doomed.Count);
    }
}
