using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Velmora.Service.Accounts;

namespace Velmora.Service.Hosting;

internal static class RateLimits
{
    /// <summary>The policy of the routes that make accounts or check secrets.</summary>
    public const string SignIn = "sign-in";

    public static void AddRateLimits(this IServiceCollection services, ServiceSettings settings) =>
        services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                PerMinute(
                    context,
                    $"requests/{context.User.UserIdOrNull ?? NetworkOf(context)}",
                    settings.RequestsPerMinute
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
