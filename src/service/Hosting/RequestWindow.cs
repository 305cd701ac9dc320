using Orleans.Placement;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hosting;

/// <summary>
/// The requests of one caller in the current minute, counted for every process of the cluster. It lives on the
/// process that the caller reached first, which is usually the one it stays with.
/// </summary>
public interface IRequestWindow : IGrainWithStringKey
{
    /// <summary>Counts one request, and says whether it is within the limit.</summary>
    Task<bool> TryTake(int perMinute);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
[PreferLocalPlacement]
sealed class RequestWindow(ServiceClock clock) : Grain, IRequestWindow
{
    static readonly TimeSpan Length = TimeSpan.FromMinutes(1);

    DateTime ends;
    int taken;

    public Task<bool> TryTake(int perMinute)
    {
        var now = clock.Time.GetUtcNow().UtcDateTime;
        if (now >= ends)
            (ends, taken) = (now + Length, 0);
        if (taken >= perMinute)
            return Task.FromResult(false);
        taken++;
        return Task.FromResult(true);
    }
}
