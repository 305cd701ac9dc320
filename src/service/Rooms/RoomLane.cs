using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>
/// The way of this member's connections to the rooms of one other member: the batches that wait while its calls
/// are under way go together in the next call. Thread-safe.
/// </summary>
/// <remarks>
/// A call that sets out while fewer than the most are under way first lingers for <paramref name="linger"/>, so
/// that the batches of that time go with it; a call between members costs both of them much beside what it carries.
/// </remarks>
sealed class RoomLane(IRoomInbox inbox, Errands errands, TimeProvider clock, TimeSpan linger)
{
    /// <summary>
    /// The most calls under way to one member. A call answers once the slowest of its rooms has taken its batch, so
    /// what waits behind one call may go in another; in loaded runs one call or eight gave the relay a slower median
    /// than two, at about the same cost (see docs/history/service-measurements.md).
    /// </summary>
    public const int MostUnderWay = 2;

    /// <summary>
    /// How long a call waits for company before it leaves an idle lane: about that much more for an event between
    /// members, of the 20 ms that the relay is given (see docs/history/service-measurements.md).
    /// </summary>
    public static readonly TimeSpan Linger = TimeSpan.FromMilliseconds(2);

    readonly Lock gate = new();
    readonly List<(RoomBatch Batch, TaskCompletionSource<int> Done)> waiting = [];
    int underWay;
    bool lingering;

    /// <summary>Hands a connection's batch to its room on the lane's member.</summary>
    /// <returns>How many of the notices the room refused; faults when the call failed.</returns>
    public Task<int> Carry(RoomBatch batch)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool start;
        lock (gate)
        {
            waiting.Add((batch, done));

            // A call that lingers takes everything that comes meanwhile; another would only split its batches.
            start = !lingering && underWay < MostUnderWay;
            if (start)
                (underWay, lingering) = (underWay + 1, linger > TimeSpan.Zero);
        }
        if (start)
            errands.Follow(CarryAsync());
        return done.Task;
    }

    async Task CarryAsync()
    {
        if (linger > TimeSpan.Zero)
        {
            await Task.Delay(linger, clock).ConfigureAwait(false);
            lock (gate)
                lingering = false;
        }
        for (var next = Next(); next is not null; next = Next())
            try
            {
                var refusals = await inbox.Relay([.. next.Select(w => w.Batch)]).ConfigureAwait(false);
                for (var i = 0; i < next.Length; i++)
                    next[i].Done.TrySetResult(refusals[i]);
            }
            catch (Exception error)
            {
                foreach (var (_, done) in next)
                    done.TrySetException(error);
            }
    }

    (RoomBatch Batch, TaskCompletionSource<int> Done)[]? Next()
    {
        lock (gate)
        {
            if (waiting.Count == 0)
            {
                underWay--;
                return null;
            }
            var next = waiting.ToArray();
            waiting.Clear();
            CrossingMeters.RoomLaneBatch.Record(next.Length);
            return next;
        }
    }
}
