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
sealed class RoomInbox : Grain, IRoomInbox
{
    readonly IGrainFactory grains;

    // Found once: the engine finds a grain's type from its interface by reading the interface's attributes, on every
    // reference it makes by key, which took about a fortieth of a busy member's time when done for every batch.
    readonly GrainType roomType;
    readonly GrainInterfaceType roomInterface;

    public RoomInbox(IGrainFactory grains)
    {
        this.grains = grains;
        var room = (GrainReference)grains.GetGrain<IRoomGrain>(nameof(RoomInbox));
        (roomType, roomInterface) = (room.GrainId.Type, room.InterfaceType);
    }

    public Task<int[]> Relay(RoomBatch[] batches)
    {
        var taken = new Task<int>[batches.Length];
        for (var i = 0; i < batches.Length; i++)
            taken[i] = Room(batches[i].RoomId).Relay(batches[i].Sender, batches[i].Notices);
        return Task.WhenAll(taken);
    }

    IRoomGrain Room(string id) => (IRoomGrain)grains.GetGrain(GrainId.Create(roomType, id), roomInterface);
}

/// <summary>
/// The ways of this member's connections to rooms on other members, a <see cref="RoomLane"/> for each member.
/// Thread-safe.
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
    readonly ConcurrentDictionary<SiloAddress, RoomLane> lanes = new();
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
        (lanes.TryGetValue(member, out var lane) ? lane : lanes.GetOrAdd(member, NewLane)).Carry(batch);

    RoomLane NewLane(SiloAddress member) =>
        new(
            grains.GetGrain<IRoomInbox>(MemberPlacement.Key(member, "rooms")),
            errands,
            TimeProvider.System,
            RoomLane.Linger
        );
}
