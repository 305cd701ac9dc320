namespace Velmora.Service.Hubs;

/// <summary>Bounds the rate of one client's commands by holding them back, so that none is lost.</summary>
public sealed class CommandPace(TimeProvider clock)
{
    public const int PerSecond = 200;
    public const int Burst = 400;

    double allowance = Burst;
    long counted = clock.GetTimestamp();

    /// <summary>Counts one command and says how long it has to wait.</summary>
    public TimeSpan Take()
    {
        var now = clock.GetTimestamp();
        allowance =
            Math.Min(Burst, allowance + clock.GetElapsedTime(counted, now).TotalSeconds * PerSecond) - 1;
        counted = now;
        return TimeSpan.FromSeconds(Math.Max(0, -allowance) / PerSecond);
    }
}
