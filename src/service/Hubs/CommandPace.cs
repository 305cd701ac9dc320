namespace Velmora.Service.Hubs;

/// <summary>
/// Bounds a rate by a bucket of allowance: a hub holds back one client's commands with it, so that none is lost,
/// and the rooms refuse a spectator's events beyond theirs.
/// </summary>
/// <remarks>Not thread-safe: a hub runs one connection's commands one at a time, and a room counts under its lock.</remarks>
public sealed class CommandPace(
    TimeProvider clock,
    int perSecond = CommandPace.PerSecond,
    int burst = CommandPace.Burst
)
{
    public const int PerSecond = 200;
    public const int Burst = 400;

    double allowance = burst;
    long counted = clock.GetTimestamp();

    /// <summary>Counts one command, or that many units of what is paced, and says how long it has to wait.</summary>
    public TimeSpan Take(int count = 1)
    {
        var now = clock.GetTimestamp();
        allowance =
            Math.Min(burst, allowance + clock.GetElapsedTime(counted, now).TotalSeconds * perSecond) - count;
        counted = now;
        return TimeSpan.FromSeconds(Math.Max(0, -allowance) / perSecond);
    }

    /// <summary>Counts one command if the allowance holds it; one that does not counts for nothing.</summary>
    public bool TryTake()
    {
        if (Take() == TimeSpan.Zero)
            return true;
        allowance += 1;
        return false;
    }
}
