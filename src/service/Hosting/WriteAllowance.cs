using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hosting;

/// <summary>
/// The bytes that one account, or one address, may write now, for every process of the cluster: a bucket that
/// fills at a steady rate up to a burst. It lives on the process that the caller reached first, which is usually
/// the one it stays with.
/// </summary>
public interface IWriteAllowance : IGrainWithStringKey
{
    /// <summary>Takes <paramref name="bytes"/> from the allowance, if it holds them.</summary>
    /// <returns>Zero when taken; otherwise how long until it holds them, with nothing taken.</returns>
    Task<TimeSpan> TryTake(long bytes, long perSecond, long burst);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
[PreferLocalPlacement]
sealed class WriteAllowance(ServiceClock clock) : Grain, IWriteAllowance
{
    DateTimeOffset filled;
    double held = double.NaN;

    public Task<TimeSpan> TryTake(long bytes, long perSecond, long burst)
    {
        var now = clock.Time.GetUtcNow();
        held = double.IsNaN(held) ? burst : Math.Min(burst, held + (now - filled).TotalSeconds * perSecond);
        filled = now;
        if (bytes <= held)
        {
            held -= bytes;
            return Task.FromResult(TimeSpan.Zero);
        }
        return Task.FromResult(TimeSpan.FromSeconds((Math.Min(bytes, burst) - held) / perSecond));
    }
}
