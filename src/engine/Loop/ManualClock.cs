namespace Velmora.Engine;

/// <summary>A clock whose readings move only when told. Its timers are the system's, so network time-outs stay real.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    long ticks;

    public ManualClock()
        : this(TimeProvider.System.GetUtcNow()) { }

    /// <summary>The calendar time at which the clock started. Setting it is like setting the system clock.</summary>
    public DateTimeOffset Start { get; set; } = start;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(double seconds) =>
        Interlocked.Add(ref ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(GetTimestamp());
}
