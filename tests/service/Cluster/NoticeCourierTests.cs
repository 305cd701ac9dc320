/*
 * Runs a NoticeCourier against a fake inbox, a clock that the tests move and a log that keeps
 * warnings, and checks which postings go out, in which batches and after which failures. A World
 * wires these together for one test. The courier sends in the background, so a test posts, waits
 * in Arrived for a number of batches and only then looks at them. Hold and FailNext have to be
 * called before the posting whose batch they are to affect. A posting with a null notice tells of
 * the end of its connection.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests.Cluster;

public class NoticeCourierTests
{
    [Fact]
    public async Task ABatchThatDoesNotArriveEndsItsConnectionsAndSaysSo()
    {
        var world = new World();
        world.Inbox.Hold();
        world.Courier.Post(new("a", 1));
        await world.Inbox.Arrived(1);

        // While "a"'s first notice is under way, more wait for both connections.
        world.Courier.Post(new("a", 2));
        world.Courier.Post(new("b", 3));
        // Only the held batch fails; those after it are answered at once. Notice 1 is lost in that
        // batch and notice 2 while waiting, which makes the two notices of one connection in the
        // warning.
        world.Inbox.Release(new TimeoutException("no answer"));

        // The end goes first, what waited for "a" is dropped, and "b", which lost nothing, is still served.
        await world.Inbox.Arrived(2);
        Assert.Equal([new("a", null), new("b", 3)], world.Inbox.Batches[1]);
        Assert.Contains("2 notices for 1 connections", Assert.Single(world.Log.Warnings));
    }

    [Fact]
    public async Task TheEndsOfConnectionsAreSentAgainUntilTheyArrive()
    {
        var world = new World();
        // The first failure hits the notice and the second hits the end that follows it, so the
        // third batch is the first to arrive.
        world.Inbox.FailNext(2);
        world.Courier.Post(new("a", 1));
        await world.Inbox.Arrived(2);

        // The end that failed once more waits for the clock before it goes again.
        await world.Clock.WaitOfAsync(NoticeCourier.RetryDelay);
        Assert.Equal(2, world.Inbox.Batches.Count);
        // Advancing fires only timers that exist already, so the wait above must come first, or
        // the retry would count its delay from the later time and never come.
        world.Clock.Advance(NoticeCourier.RetryDelay);
        await world.Inbox.Arrived(3);

        Assert.Equal([new("a", null)], world.Inbox.Batches[1]);
        Assert.Equal([new("a", null)], world.Inbox.Batches[2]);
        // Two batches failed, but only the loss of the notice is warned of, not the repeated end.
        Assert.Single(world.Log.Warnings);
    }

    [Fact]
    public async Task PostingsBeyondTheLimitEndTheirConnectionsAndBatchesStayBounded()
    {
        var world = new World();
        world.Inbox.Hold();
        world.Courier.Post(new("first", 0));
        await world.Inbox.Arrived(1);
        // The bound is inclusive, so this posts one more than the limit, spread over 300
        // connections while the first batch is held.
        for (var i = 0; i <= NoticeCourier.WaitingLimit; i++)
            world.Courier.Post(new($"c{i % 300}", i));
        world.Courier.Post(new("late", -1));
        world.Inbox.Release();

        await world.Inbox.Arrived(3);
        Assert.All(world.Inbox.Batches, batch => Assert.InRange(batch.Length, 1, NoticeCourier.BatchSize));
        var after = world.Inbox.Delivered.Skip(1).ToList();
        // However many notices each of the 300 connections lost, it gets one end. With "late",
        // posted after the overflow and kept as a notice, that makes 301.
        Assert.Equal(301, after.Count);
        Assert.Equal(300, after.Count(p => p.Notice is null));
        Assert.Equal(new Posting("late", -1), after[^1]);
        Assert.Contains("waited too long", Assert.Single(world.Log.Warnings));
    }

    [Fact]
    public async Task WhatIsPostedWhileAnIdleCourierLingersGoesInItsFirstBatchInOrder()
    {
        var world = new World(NoticeCourier.Linger);
        world.Courier.Post(new("a", 1));
        world.Courier.Post(new("b", 2));
        world.Courier.Post(new("a", 3));
        await world.Clock.WaitOfAsync(NoticeCourier.Linger);
        Assert.Empty(world.Inbox.Batches);

        world.Clock.Advance(NoticeCourier.Linger);
        await world.Inbox.Arrived(1);
        // The order is that of posting, not grouped by connection: "b" stays between the two
        // notices of "a".
        Assert.Equal([new("a", 1), new("b", 2), new("a", 3)], Assert.Single(world.Inbox.Batches));
    }

    [Fact]
    public async Task NothingMoreGoesToADeadMember()
    {
        var world = new World();
        world.Inbox.FailNext(1);
        world.Dead = true;
        world.Courier.Post(new("a", 1));
        await world.Inbox.Arrived(1);
        await world.Errands.SettleAsync(TimeSpan.FromMinutes(1));

        // The member counts as living again so that "b" can go through. Had an end for "a" been
        // kept, it would show up in the second batch, which must hold "b" alone.
        world.Dead = false;
        world.Courier.Post(new("b", 2));
        await world.Inbox.Arrived(2);
        Assert.Equal([new("b", 2)], world.Inbox.Batches[1]);
        Assert.Empty(world.Log.Warnings);
    }

    sealed class World
    {
        public readonly FakeInbox Inbox = new();
        public readonly Errands Errands = new();
        public readonly WatchedClock Clock = new(DateTimeOffset.UtcNow);
        public readonly ListLog Log = new();
        public bool Dead;
        public readonly NoticeCourier Courier;

        /// <summary>
        /// Dead is read anew at each call of the lambda, so a test can change it midway. Without a
        /// linger the first batch goes out with the clock standing still.
        /// </summary>
        public World(TimeSpan? linger = null) =>
            Courier = new(Inbox, () => Dead, Errands, Log, Clock, linger ?? TimeSpan.Zero);
    }

    sealed class FakeInbox : IConnectionInbox
    {
        readonly Lock gate = new();
        readonly List<Posting[]> batches = [];
        readonly SemaphoreSlim taken = new(0);
        TaskCompletionSource? held;
        int failures;

        public IReadOnlyList<Posting[]> Batches
        {
            get
            {
                lock (gate)
                    return [.. batches];
            }
        }

        public IEnumerable<Posting> Delivered => Batches.SelectMany(batch => batch);

        /// <summary>
        /// Continuations run asynchronously so that Release does not run the courier's next steps
        /// inside the test's own call.
        /// </summary>
        public void Hold() => held = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Release(Exception? failure = null)
        {
            // The hold is cleared before the task completes, since the courier may send its next
            // batch at once and that one must not be held too.
            var release = held!;
            held = null;
            if (failure is null)
                release.SetResult();
            else
                release.SetException(failure);
        }

        public void FailNext(int count) => failures = count;

        /// <summary>
        /// Each batch is recorded before its outcome is chosen, so failed and held ones count as
        /// arrived. A held batch uses up no failure. After FailNext(2) the counter goes 1, 0, -1:
        /// two batches fail and the third succeeds.
        /// </summary>
        public Task Take(Posting[] postings)
        {
            lock (gate)
                batches.Add(postings);
            taken.Release();
            if (held is { } wait)
                return wait.Task;
            return Interlocked.Decrement(ref failures) >= 0
                ? Task.FromException(new TimeoutException("no answer"))
                : Task.CompletedTask;
        }

        /// <summary>Waits until <paramref name="count"/> batches have come.</summary>
        public async Task Arrived(int count)
        {
            // The semaphore only wakes the loop, and the list decides. A permit left from an
            // earlier batch costs one more look, and Patience bounds each wait rather than the
            // whole.
            while (Batches.Count < count)
                Assert.True(
                    await taken.WaitAsync(Patience),
                    $"{Batches.Count} batches came within {Patience.TotalSeconds} s, not {count}."
                );
        }
    }

    sealed class ListLog : ILogger
    {
        readonly Lock gate = new();
        readonly List<string> warnings = [];

        public IReadOnlyList<string> Warnings
        {
            get
            {
                lock (gate)
                    return [.. warnings];
            }
        }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            // Only the warning level is kept, as formatted text, so entries of other levels do not
            // disturb the tests that expect a single warning or none.
            if (logLevel == LogLevel.Warning)
                lock (gate)
                    warnings.Add(formatter(state, exception));
        }
    }
}
