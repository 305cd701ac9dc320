using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Velmora.Contracts;
using Velmora.Service.Accounts;

namespace Velmora.Service.Hosting;

internal static class RateLimits
{
    public const string Unsettled =
        "The service is busy after a change among its servers. Try again in a few seconds.";

    /// <summary>The policy of the routes that make accounts or check secrets.</summary>
    public const string SignIn = "sign-in";

    /// <summary>
    /// Whether the settings limit any rate. A partitioned limiter looks over its callers ten times a second, even when
    /// none of them is limited, so a service that limits nothing, as the app's own, goes without.
    /// </summary>
    public static bool LimitsAny(ServiceSettings settings) =>
        settings.RequestsPerMinute != int.MaxValue
        || settings.AddressRequestsPerMinute != int.MaxValue
        || settings.SignInsPerMinute != int.MaxValue;

    public static void AddRateLimits(this IServiceCollection services, ServiceSettings settings) =>
        services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.OnRejected = async (rejected, cancel) =>
            {
                // A count that did not answer is no spent limit: the caller may try again in a moment.
                if (!rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after))
                    return;
                var response = rejected.HttpContext.Response;
                response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                response.Headers.RetryAfter = $"{(int)Math.Ceiling(after.TotalSeconds)}";
                await response.WriteAsJsonAsync(new Refusal(ServiceError.Unavailable, Unsettled), cancel);
            };
            // A player's own count, and its address's together: free accounts cost nothing, so an address's
            // accounts would otherwise multiply its rate without end.
            limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    PerMinute(
                        context,
                        $"requests/{context.User.UserIdOrNull ?? NetworkOf(context)}",
                        settings.RequestsPerMinute
                    )
                ),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    PerMinute(
                        context,
                        $"address-requests/{NetworkOf(context)}",
                        settings.AddressRequestsPerMinute
                    )
                )
            );
            limits.AddPolicy(
                SignIn,
                context => PerMinute(context, $"sign-ins/{NetworkOf(context)}", settings.SignInsPerMinute)
            );
        });

    /// <summary>A window of a minute for each caller, counted across the cluster.</summary>
    static RateLimitPartition<string> PerMinute(HttpContext context, string caller, int permits) =>
        permits == int.MaxValue
            ? RateLimitPartition.GetNoLimiter("")
            : RateLimitPartition.Get(
                caller,
                key => new SharedLimiter(
                    context.RequestServices.GetRequiredService<IGrainFactory>(),
                    context.RequestServices.GetRequiredService<TimeProvider>(),
                    key,
                    permits
                )
            );

    /// <summary>The caller's address, or the whole /64 of an IPv6 one, which one subscriber holds.</summary>
    public static string NetworkOf(HttpContext context) =>
        context.Connection.RemoteIpAddress switch
        {
            { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false } address =>
                Convert.ToHexString(address.GetAddressBytes(), 0, 8),
            var address => (address ?? IPAddress.None).ToString(),
        };
}
