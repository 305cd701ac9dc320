using System.Threading.RateLimiting;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hosting;

/// <summary>A limiter of one caller whose count is a <see cref="IRequestWindow"/>, shared by every process.</summary>
sealed class SharedLimiter(IGrainFactory grains, TimeProvider clock, string key, int perMinute) : RateLimiter
{
    /// <summary>How long a request waits for a count that does not answer, before it is refused as for now.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);

    static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);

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

        // The count may have lived on a member that has just died, and comes back once the cluster knows where it
        // lives now; the request waits for that a while. Engine time is real time, whatever clock the service has.
        var real = TimeProvider.System;
        var started = real.GetTimestamp();
        var count = grains.GetGrain<IRequestWindow>(key);
        while (true)
        {
            var left = Patience - real.GetElapsedTime(started);
            if (left <= TimeSpan.Zero)
                return Lease.Unsettled;
            try
            {
                return await count.TryTake(perMinute).WaitAsync(left, cancellationToken)
                    ? Lease.Granted
                    : Lease.Refused;
            }
            catch (Exception error)
                when (EngineCalls.Failed(error) && !cancellationToken.IsCancellationRequested)
            {
                // Refused once the patience is spent: a limit that let everyone through whenever it could not count
                // would be no limit under strain.
                await Task.Delay(RetryDelay, cancellationToken);
            }
        }
    }

    /// <param name="retryAfter">Set on a refusal because the count did not answer, not because it is spent.</param>
    sealed class Lease(bool isAcquired, TimeSpan? retryAfter = null) : RateLimitLease
    {
        public static readonly Lease Granted = new(true);
        public static readonly Lease Refused = new(false);
        public static readonly Lease Unsettled = new(false, TimeSpan.FromSeconds(2));

        public override bool IsAcquired => isAcquired;
        public override IEnumerable<string> MetadataNames =>
            retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata is not null;
        }
    }
}
