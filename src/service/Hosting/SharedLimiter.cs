using System.Threading.RateLimiting;

namespace Velmora.Service.Hosting;

/// <summary>A limiter of one caller whose count is a <see cref="IRequestWindow"/>, shared by every process.</summary>
sealed class SharedLimiter(IGrainFactory grains, TimeProvider clock, string key, int perMinute) : RateLimiter
{
    long lastUse = clock.GetTimestamp();

    public override TimeSpan? IdleDuration => clock.GetElapsedTime(lastUse);

    public override RateLimiterStatistics? GetStatistics() => null;

    // The count lives elsewhere, so there is no answer without waiting; the caller then waits.
    protected override RateLimitLease AttemptAcquireCore(int permitCount) => Lease.Refused;

    protected override async ValueTask<RateLimitLease> AcquireAsyncCore(
        int permitCount,
        CancellationToken cancellationToken
    )
    {
        lastUse = clock.GetTimestamp();
        try
        {
            return await grains.GetGrain<IRequestWindow>(key).TryTake(perMinute).WaitAsync(cancellationToken)
                ? Lease.Granted
                : Lease.Refused;
        }
        catch (Exception error) when (error is OrleansException or TimeoutException)
        {
            // The count lived on a member that has just died, or the cluster is too busy to answer. A limit that
            // let everyone through whenever it could not count would be no limit under strain, so the caller is
            // refused, and tries again in a moment.
            return Lease.Refused;
        }
    }

    sealed class Lease(bool isAcquired) : RateLimitLease
    {
        public static readonly Lease Granted = new(true);
        public static readonly Lease Refused = new(false);

        public override bool IsAcquired => isAcquired;
        public override IEnumerable<string> MetadataNames => [];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = null;
            return false;
        }
    }
}
