/*
 * Feeds batches to a RoomLane and checks how they are grouped into calls and how the answers find
 * their way back. FakeInbox stands at the far end: it records each call, and can hold calls open
 * through Held or fail them through Failure. Where lingering matters a fake clock is used, so a
 * call sets out when the test advances the time and not before.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Service.Cluster;
using Velmora.Service.Rooms;

namespace Velmora.Service.Tests;

/// <summary>How a lane to another member's rooms gathers its connections' batches into calls.</summary>
public class RoomLaneLingerTests
{
    static readonly TimeSpan Linger = TimeSpan.FromMilliseconds(2);

    [Fact]
    public async Task BatchesThatComeWhileALaneLingersGoInOneCallAndEachHearsItsOwnAnswer()
    {
        var clock = new FakeTimeProvider();
        var inbox = new FakeInbox();
        var lane = new RoomLane(inbox, new Errands(), clock, Linger);

        // The first batch's call waits on the clock, where without the linger it would have set out at once.
        var answers = new[] { "a", "b", "c" }.Select(room => lane.Carry(Batch(room))).ToArray();
        // ToArray has already started all three carries, as a lazy Select would not have.
        Assert.Empty(inbox.Calls);

        clock.Advance(Linger);
        var refusals = await Task.WhenAll(answers);
        // The inbox answers 0 for "b" and 1 for the others, so this order shows that each batch
        // got the answer at its own place.
        Assert.Equal([1, 0, 1], refusals);
        Assert.Equal(["a", "b", "c"], Assert.Single(inbox.Calls).Select(batch => batch.RoomId));
    }

    [Fact]
    public async Task WhileCallsAreUnderWayWhatComesGoesTogetherInTheNextAndOrderWithinARoomHolds()
    {
        var clock = new FakeTimeProvider();
        var inbox = new FakeInbox { Held = new(TaskCreationOptions.RunContinuationsAsynchronously) };
        var lane = new RoomLane(inbox, new Errands(), clock, Linger);

        // Two calls under way, the most a lane sends; the rest wait and then leave together.
        var first = lane.Carry(Batch("a"));
        clock.Advance(Linger);
        // The first call must have arrived before "b" is carried, or both could leave in one call
        // and the count of three would not hold.
        await inbox.Arrived(1);
        var second = lane.Carry(Batch("b"));
        clock.Advance(Linger);
        await inbox.Arrived(2);
        var rest = new[] { "a", "c", "a" }.Select(room => lane.Carry(Batch(room))).ToArray();
        // Held stays completed, so the third call passes straight through.
        inbox.Held.SetResult();

        await Task.WhenAll([first, second, .. rest]);
        Assert.Equal(3, inbox.Calls.Count);
        Assert.Equal(["a", "c", "a"], inbox.Calls[2].Select(batch => batch.RoomId));
    }

    [Fact]
    public async Task AFailedCallFailsEveryBatchInIt()
    {
        var inbox = new FakeInbox { Failure = new TimeoutException("no answer") };
        var lane = new RoomLane(inbox, new Errands(), TimeProvider.System, TimeSpan.Zero);

        var answers = new[] { "a", "b" }.Select(room => lane.Carry(Batch(room))).ToArray();
        // Awaited one by one, because awaiting them together would show a single exception.
        foreach (var answer in answers)
            await Assert.ThrowsAsync<TimeoutException>(() => answer);
    }

    static RoomBatch Batch(string room) => new(room, new(null!, null!, $"from-{room}"), []);

    sealed class FakeInbox : IRoomInbox
    {
        readonly Lock gate = new();
        readonly List<RoomBatch[]> calls = [];
        readonly SemaphoreSlim arrived = new(0);

        public TaskCompletionSource? Held { get; init; }
        public Exception? Failure { get; init; }

        /// <summary>
        /// A copy taken under the lock, as the lane may add calls while a test reads.
        /// </summary>
        public IReadOnlyList<RoomBatch[]> Calls
        {
            get
            {
                lock (gate)
                    return [.. calls];
            }
        }

        public async Task<int[]> Relay(RoomBatch[] batches)
        {
            // Recorded before failing or being held, so a call counts as soon as it arrives.
            lock (gate)
                calls.Add(batches);
            arrived.Release();
            if (Failure is { } failure)
                throw failure;
            if (Held is { } held)
                await held.Task;

            // Room "b" refuses nothing; the others one notice each.
            return [.. batches.Select(batch => batch.RoomId == "b" ? 0 : 1)];
        }

        /// <summary>
        /// The count decides, and the semaphore merely wakes the loop. A release left over from an
        /// earlier call costs one more look: Arrived(2) may take the first call's release, find one
        /// call, and wait again.
        /// </summary>
        public async Task Arrived(int count)
        {
            while (Calls.Count < count)
                Assert.True(await arrived.WaitAsync(TimeSpan.FromMinutes(1)), "No call came.");
        }
    }
}
