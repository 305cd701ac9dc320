namespace Velmora.Engine;

/// <summary>The frame's time, in seconds, all from one injected clock.</summary>
public static class Time
{
    /// <summary>A stall longer than this does not make animations jump further.</summary>
    public const float MaxDelta = 1 / 3f;

    static long origin;

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>The length of this frame, capped at <see cref="MaxDelta"/> unless the loop was resting, and scaled.</summary>
    public static float Delta { get; private set; }

    /// <summary>The length of this frame, capped but not scaled.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>The sum of all <see cref="Delta"/>s.</summary>
    public static double Now { get; private set; }

    /// <summary>Monotonic time since launch at the start of this frame: never capped, scaled or paused.</summary>
    public static double Real { get; private set; }

    /// <summary>Monotonic time since launch at this very moment. Use it to measure a solve.</summary>
    public static TimeSpan Elapsed => Clock.GetElapsedTime(origin);

    /// <summary>The calendar time, which the user can set: for dates, never for durations.</summary>
    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static long Frame { get; private set; }
    public static float Scale { get; set; } = 1;

    internal static void Start(TimeProvider clock)
    {
        Clock = clock;
        origin = clock.GetTimestamp();
        Now = Real = Delta = UnscaledDelta = 0;
        Scale = 1;
    }

    /// <param name="rested">The loop slept for want of anything to do, so that the time is no stall and counts in full.</param>
    internal static void Advance(bool rested = false)
    {
        var real = Elapsed.TotalSeconds;
        UnscaledDelta = rested ? (float)(real - Real) : Math.Min((float)(real - Real), MaxDelta);
        Delta = UnscaledDelta * Scale;
        Real = real;
        Now += Delta;
        Frame++;
    }
}
