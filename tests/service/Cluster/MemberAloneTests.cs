using System.Reflection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests.Cluster;

public class MemberAloneTests
{
    /// <summary>
    /// The engine's own sampler of its thread pool, on the sparse clock of a member alone whose timers come a few
    /// milliseconds late each time, as a real timer's do: at rest, it must find no stall to complain of.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(40)]
    public void AMemberAloneAtRestFindsNoStallOfItsThreadPool(int lateMilliseconds)
    {
        var clock = new LateTimers(TimeSpan.FromMilliseconds(lateMilliseconds));
        var sampler = StallSampler(new MemberAlone.SparseTimers(clock, MemberAlone.ShortestMembershipPeriod));
        var start = clock.GetTimestamp();

        clock.Run(TimeSpan.FromMinutes(5));

        var longest = (TimeSpan)
            sampler
                .GetType()
                .GetMethod("GetMaximumStallDuration")!
                .Invoke(sampler, [start, clock.GetTimestamp()])!;
        Assert.True(longest < TimeSpan.FromSeconds(1), $"The sampler found a stall of {longest}.");
    }

    /// <summary>The engine's sampler, as its health monitor makes it, keeping what it finds for longer than the test.</summary>
    static object StallSampler(TimeProvider clock)
    {
        var type = Type.GetType(
            "Orleans.Runtime.MembershipService.ThreadPoolStallDetector, Orleans.Runtime",
            throwOnError: true
        )!;
        var period = (TimeSpan)
            type.GetField("DetectionPeriod", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var log = Activator.CreateInstance(
            typeof(Logger<>).MakeGenericType(type),
            NullLoggerFactory.Instance
        );
        return Activator.CreateInstance(type, log, clock, period, TimeSpan.FromMinutes(10))!;
    }

    /// <summary>
    /// A clock whose timers fire only when the test runs it, each the given time late, the next counted from when it
    /// fired.
    /// </summary>
    sealed class LateTimers(TimeSpan lateness) : TimeProvider
    {
        readonly List<Timer> timers = [];
        long now;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => now;

        public override ITimer CreateTimer(
            TimerCallback callback,
            object? state,
            TimeSpan dueTime,
            TimeSpan period
        )
        {
            var timer = new Timer(callback, state) { Due = now + dueTime.Ticks, Period = period };
            timers.Add(timer);
            return timer;
        }

        public void Run(TimeSpan span)
        {
            var end = now + span.Ticks;
            while (
                timers.Where(t => t.Due is not null).MinBy(t => t.Due) is { } next
                && next.Due + lateness.Ticks <= end
            )
            {
                now = next.Due!.Value + lateness.Ticks;
                next.Due = next.Period > TimeSpan.Zero ? now + next.Period.Ticks : null;
                next.Fire();
            }
            now = end;
        }

        sealed class Timer(TimerCallback callback, object? state) : ITimer
        {
            public long? Due { get; set; }
            public TimeSpan Period { get; set; }

            public void Fire() => callback(state);

            public bool Change(TimeSpan dueTime, TimeSpan period) => throw new NotSupportedException();

            public void Dispose() => Due = null;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
