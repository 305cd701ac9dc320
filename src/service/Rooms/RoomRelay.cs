using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>
/// Carries one connection's events and messages to its room in the order raised, those raised meanwhile together
/// in one call, so that the connection need not wait for the room's answer to each before it raises the next.
/// </summary>
/// <remarks>
/// One call is under way at a time, as the engine keeps no order among calls under way together. Any other command
/// of the connection waits for <see cref="Carried"/> first, so that it still comes after every event raised before
/// it. Thread-safe.
/// </remarks>
/// <param name="carry">Hands a batch to the room; gives how many of them it refused.</param>
/// <param name="refused">Told once for each refused event, after its batch.</param>
/// <param name="failed">Told once when a batch could not be handed over; what waits then is dropped.</param>
sealed class RoomRelay(
    Func<RoomNotice[], Task<int>> carry,
    Action refused,
    Action<Exception> failed,
    Errands errands
)
{
    readonly Lock gate = new();
    readonly List<RoomNotice> waiting = [];
    TaskCompletionSource? underWay;
    bool broken;

    public void Post(RoomNotice notice)
    {
        lock (gate)
        {
            if (broken)
                return;
            waiting.Add(notice);
            if (underWay is not null)
                return;
            underWay = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        errands.Follow(CarryAsync());
    }

    /// <summary>Completes once everything posted before has been handed to the room, or dropped on a failure.</summary>
    public Task Carried
    {
        get
        {
            lock (gate)
                return underWay?.Task ?? Task.CompletedTask;
        }
    }

    async Task CarryAsync()
    {
        // The first call sets out on the poster's thread, as a command's call would, and the rest where it answers.
        for (var batch = Next(); batch is not null; batch = Next())
        {
            int refusals;
            try
            {
                refusals = await carry(batch).ConfigureAwait(false);
            }
            catch (Exception error)
            {
                TaskCompletionSource? done;
                lock (gate)
                {
                    broken = true;
                    waiting.Clear();
                    (done, underWay) = (underWay, null);
                }
                failed(error);
                done?.TrySetResult();
                return;
            }
            for (var i = 0; i < refusals; i++)
                refused();
        }
    }

    RoomNotice[]? Next()
    {
        TaskCompletionSource? done;
        lock (gate)
        {
            if (waiting.Count > 0)
            {
                var batch = waiting.ToArray();
                waiting.Clear();
                CrossingMeters.RoomRelayBatch.Record(batch.Length);
                return batch;
            }
            (done, underWay) = (underWay, null);
        }
        done?.TrySetResult();
        return null;
    }
}
