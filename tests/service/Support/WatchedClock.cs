using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;

namespace Velmora.Service.Tests;

/// <summary>
/// A fake clock that also tells when something starts to wait on it, so that a test can move time on once the wait
/// has begun, and see whether it is over, rather than give it real time to show that it is not.
/// </summary>
internal sealed class WatchedClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    readonly Channel<Wait> begun = Channel.CreateUnbounded<Wait>();

    public override ITimer CreateTimer(
        TimerCallback callback,
        object? state,
        TimeSpan dueTime,
        TimeSpan period
    )
    {
        var wait = new Wait(dueTime);
        var timer = base.CreateTimer(
            state =>
            {
                wait.IsOver = true;
                callback(state);
            },
            state,
            dueTime,
            period
        );
        begun.Writer.TryWrite(wait);
        return timer;
    }

    /// <summary>Leaves out of <see cref="NextWaitAsync"/> and <see cref="WaitOfAsync"/> the waits begun so far.</summary>
    public void ForgetBegun()
    {
        while (begun.Reader.TryRead(out _)) { }
    }

    /// <summary>The next wait to start on this clock, once it has started.</summary>
    public Task<Wait> NextWaitAsync() => begun.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    /// <summary>The next wait of that length to start on this clock, once it has started.</summary>
    public async Task<Wait> WaitOfAsync(TimeSpan length)
    {
        while (true)
            if (
                await begun.Reader.ReadAsync().AsTask().WaitAsync(Patience) is var wait
                && wait.Length == length
            )
                return wait;
    }

    internal sealed class Wait(TimeSpan length)
    {
        public TimeSpan Length => length;

        /// <summary>Whether the clock has come to its end. Set as the clock moves, on the thread that moves it.</summary>
        public bool IsOver { get; set; }
    }
}
