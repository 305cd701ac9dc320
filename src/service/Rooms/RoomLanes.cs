using System.Collections.Concurrent;
using Orleans.Concurrency;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>
/// Takes in, on its member, the events that connections on other members raise in that member's rooms. One for
/// each member, keyed by <see cref="MemberPlacement.Key"/>.
/// </summary>
public interface IRoomInbox : IGrainWithStringKey
{
    /// <summary>Hands each batch to its room, the rooms side by side, and answers once all have taken theirs.</summary>
    /// <returns>For each batch in turn, how many of its notices the room refused (see <see cref="IRoomGrain.Relay"/>).</returns>
    Task<int[]> Relay(RoomBatch[] batches);
}

/// <summary>What one connection raised in one room since its last batch, in the order raised.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomBatch(
    [property: Id(0)] string RoomId,
    [property: Id(1)] ConnectionAddress Sender,
    [property: Id(2)] RoomNotice[] Notices
);

// Its calls interleave: each only hands its batches on and waits for the rooms, which run side by side.
[MemberPlacement]
[Reentrant]
sealed class RoomInbox(IGrainFactory grains) : Grain, IRoomInbox
{
    public Task<int[]> Relay(RoomBatch[] batches) =>
        Task.WhenAll(
            batches.Select(batch =>
                grains.GetGrain<IRoomGrain>(batch.RoomId).Relay(batch.Sender, batch.Notices)
            )
        );
}

/// <summary>
/// The ways of this member's connections to rooms on other members. The batches of all its connections for one
/// member that wait while the calls to it are under way go together in the next call. Thread-safe.
/// </summary>
/// <remarks>
/// Each event between two members used to be a call of its own and its answer, whose cost to each member was
/// about that of relaying the whole room on one; shared, that cost is paid once for all the batches that wait
/// together, and the busier the members, the more of them wait. A connection's order needs nothing of the way:
/// its <see cref="RoomRelay"/> hands on its next batch only once the room has taken the last, and a call answers
/// only once every room in it has taken its batch.
/// </remarks>
sealed class RoomLanes
{
    /// <summary>
    /// The most calls under way to one member. A call answers once the slowest of its rooms has taken its batch, so
    /// what waits behind one call may go in another; in loaded runs one call or eight gave the relay a slower median
    /// than two, at about the same cost (see docs/service.md).
    /// </summary>
    const int MostUnderWay = 2;

    readonly ConcurrentDictionary<SiloAddress, Lane> lanes = new();
    readonly IGrainFactory grains;
    readonly Errands errands;

    public RoomLanes(IGrainFactory grains, Errands errands, MemberDeaths deaths)
    {
        (this.grains, this.errands) = (grains, errands);

        // A dead member's rooms are gone with it, and what was under way there fails.
        deaths.Died += dead => lanes.TryRemove(dead, out _);
    }

    /// <summary>Hands a connection's batch to its room on another member.</summary>
    /// <returns>How many of the notices the room refused; faults when the call failed.</returns>
    public Task<int> Carry(SiloAddress member, RoomBatch batch) =>
        lanes
            .GetOrAdd(
                member,
                member => new(grains.GetGrain<IRoomInbox>(MemberPlacement.Key(member, "rooms")), errands)
            )
            .Carry(batch);

    sealed class Lane(IRoomInbox inbox, Errands errands)
    {
        readonly Lock gate = new();
        readonly List<(RoomBatch Batch, TaskCompletionSource<int> Done)> waiting = [];
        int underWay;

        public Task<int> Carry(RoomBatch batch)
        {
            var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            bool start;
            lock (gate)
            {
                waiting.Add((batch, done));
                start = underWay < MostUnderWay;
                if (start)
                    underWay++;
            }

            // The first call sets out on the poster's thread, as a command's call would, and the rest where it answers.
            if (start)
                errands.Follow(CarryAsync());
            return done.Task;
        }

        async Task CarryAsync()
        {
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
}
