using Velmora.Contracts;
using Velmora.Contracts.Pictures;
using Velmora.Service.Accounts;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hosting;

/// <summary>
/// Bounds the bytes a second that one account, and the accounts of one address together, may write, so that a few
/// uploaders cannot take the database's time from everyone else. A write beyond the bound is refused with 429 and
/// the seconds to wait in <c>Retry-After</c>, and changes nothing.
/// </summary>
internal static class WriteBound
{
    /// <summary>How long a write waits for an allowance that does not answer, before it is refused as for now.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);

    static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// The most that a caller may write at once after a quiet while: two of the largest pictures, a full and a small
    /// one of the largest size, or a second's worth where that is more.
    /// </summary>
    /// <param name="perSecond">The steady rate, in bytes a second.</param>
    public static long BurstOf(long perSecond) => Math.Max(perSecond, 2L * ProfilePicture.MaxBytes);

    /// <summary>Counts the body of every request of the route against the caller's allowances.</summary>
    /// <param name="largest">The largest body that the route takes, in bytes.</param>
    public static TBuilder WithWriteBound<TBuilder>(this TBuilder route, long largest)
        where TBuilder : IEndpointConventionBuilder =>
        route.AddEndpointFilter(
            async (invocation, next) =>
            {
                await TakeAsync(invocation.HttpContext, largest);
                return await next(invocation);
            }
        );

    static async Task TakeAsync(HttpContext context, long largest)
    {
        var settings = context.RequestServices.GetRequiredService<ServiceSettings>();
        var grains = context.RequestServices.GetRequiredService<IGrainFactory>();

        // A body of unknown length counts as the largest the route takes. The address's allowance is asked only once
        // the account's has granted, so that an account refused again and again spends nothing of its neighbours'.
        long bytes = Math.Min(context.Request.ContentLength ?? largest, largest);
        foreach (
            var (caller, perSecond) in new[]
            {
                ($"account {context.User.UserId}", settings.WriteBytesPerSecond),
                ($"address {RateLimits.NetworkOf(context)}", settings.AddressWriteBytesPerSecond),
            }
        )
        {
            if (perSecond == long.MaxValue)
                continue;
            var wait = await TakeAsync(context, grains, caller, bytes, perSecond);
            if (wait <= TimeSpan.Zero)
                continue;
            int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
            context.Response.Headers.RetryAfter = $"{seconds}";
            throw new ServiceException(
                ServiceError.TooManyRequests,
                $"Too much was written in too short a time. Try again in {seconds} s."
            );
        }
    }

    /// <summary>How long the caller waits before it may write, or zero when the bytes are taken.</summary>
    static async Task<TimeSpan> TakeAsync(
        HttpContext context,
        IGrainFactory grains,
        string caller,
        long bytes,
        long perSecond
    )
    {
        // The allowance may have lived on a member that has just died, and comes back once the cluster knows where
        // it lives now; the request waits for that a while, and is then refused as for now.
        var real = TimeProvider.System;
        var started = real.GetTimestamp();
        var allowance = grains.GetGrain<IWriteAllowance>(caller);
        while (true)
        {
            var left = Patience - real.GetElapsedTime(started);
            if (left <= TimeSpan.Zero)
            {
                context.Response.Headers.RetryAfter = "2";
                throw new ServiceException(ServiceError.Unavailable, RateLimits.Unsettled);
            }
            try
            {
                return await allowance.TryTake(bytes, perSecond, BurstOf(perSecond)).WaitAsync(left);
            }
            catch (Exception error) when (EngineCalls.Failed(error))
            {
                await Task.Delay(RetryDelay);
            }
        }
    }
}
