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
                PerMinute(context.User.UserIdOrNull ?? NetworkOf(context), settings.RequestsPerMinute)
            );
            limits.AddPolicy(SignIn, context => PerMinute(NetworkOf(context), settings.SignInsPerMinute));
        });

    static RateLimitPartition<string> PerMinute(string caller, int permits) =>
        permits == int.MaxValue
            ? RateLimitPartition.GetNoLimiter("")
            : RateLimitPartition.GetFixedWindowLimiter(
                caller,
                _ => new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1) }
            );

    /// <summary>The caller's address, or for IPv6 its /64, which one subscriber holds whole.</summary>
    public static string NetworkOf(HttpContext context) =>
        context.Connection.RemoteIpAddress switch
        {
            { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false } address =>
                Convert.ToHexString(address.GetAddressBytes(), 0, 8),
            var address => (address ?? IPAddress.None).ToString(),
        };
}
