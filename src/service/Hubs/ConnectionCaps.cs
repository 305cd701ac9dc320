using Velmora.Contracts;
using Velmora.Service.Accounts;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;

namespace Velmora.Service.Hubs;

/// <summary>
/// Counts the open hub connections of each player and of each network, on every member of the cluster
/// together, and refuses one beyond either cap. A hub connection is one long request, so it counts from the
/// request for its socket until the socket closes, or until its member is declared dead.
/// </summary>
sealed class ConnectionCaps(ServiceSettings settings, ConnectionCounts counts)
{
    public const string PlayerFull =
        "You have too many connections open to the match service. Close Twistrel on your other devices, then try again.";
    public const string NetworkFull =
        "Too many players on your network are connected to the match service. Try again later.";

    /// <summary>Refuses the request when a cap is reached, and else counts an upgrade as open until it ends.</summary>
    /// <exception cref="ServiceException">A cap is reached, or a count does not answer.</exception>
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (context.User.UserIdOrNull is not { } player)
        {
            // The hub's authorisation answers it.
            await next(context);
            return;
        }
        var byPlayer = $"player/{player}";
        var byNetwork = $"network/{RateLimits.NetworkOf(context)}";
        if (context.Request.Path.Value?.EndsWith("/negotiate", StringComparison.Ordinal) == true)
        {
            // A negotiation comes first, and is told of a full cap in a form that any client can read.
            if (await counts.IsFullAsync(byPlayer, settings.HubConnectionsPerPlayer))
                throw Full(PlayerFull);
            if (await counts.IsFullAsync(byNetwork, settings.HubConnectionsPerAddress))
                throw Full(NetworkFull);
            await next(context);
            return;
        }

        // The hubs take WebSockets only, so any other request is a connection, or refused at once.

        var connection = Guid.NewGuid();
        if (!await counts.TryOpenAsync(byPlayer, connection, settings.HubConnectionsPerPlayer))
            throw Full(PlayerFull);
        try
        {
            if (!await counts.TryOpenAsync(byNetwork, connection, settings.HubConnectionsPerAddress))
                throw Full(NetworkFull);
            try
            {
                await next(context);
            }
            finally
            {
                counts.Close(byNetwork, connection);
            }
        }
        finally
        {
            counts.Close(byPlayer, connection);
        }
    }

    static ServiceException Full(string message) => new(ServiceError.TooManyRequests, message);
}
