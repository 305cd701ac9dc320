using Velmora.Contracts;
using Velmora.Service.Accounts;
using Velmora.Service.Hosting;

namespace Velmora.Service.Hubs;

/// <summary>
/// Counts the open hub connections of each player and of each network, and refuses one beyond either cap. A
/// hub connection is one long request, so it counts from the request for its socket until the socket closes.
/// </summary>
sealed class ConnectionCaps(ServiceSettings settings)
{
    public const string PlayerFull =
        "You have too many connections open to the match service. Close Twistrel on your other devices, then try again.";
    public const string NetworkFull =
        "Too many players on your network are connected to the match service. Try again later.";

    readonly Lock gate = new();
    readonly Dictionary<string, int> byPlayer = [];
    readonly Dictionary<string, int> byNetwork = [];

    /// <summary>Refuses the request when a cap is reached, and else counts an upgrade as open until it ends.</summary>
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (context.User.UserIdOrNull is not { } player)
        {
            // The hub's authorisation answers it.
            await next(context);
            return;
        }
        var network = RateLimits.NetworkOf(context);
        if (context.Request.Path.Value?.EndsWith("/negotiate", StringComparison.Ordinal) == true)
        {
            // A negotiation comes first, and is told of a full cap in a form that any client can read.
            Check(player, network, open: false);
            await next(context);
            return;
        }

        // The hubs take WebSockets only, so any other request is a connection, or refused at once.

        Check(player, network, open: true);
        try
        {
            await next(context);
        }
        finally
        {
            lock (gate)
            {
                Decrease(byPlayer, player);
                Decrease(byNetwork, network);
            }
        }
    }

    void Check(string player, string network, bool open)
    {
        lock (gate)
        {
            if (byPlayer.GetValueOrDefault(player) >= settings.HubConnectionsPerPlayer)
                throw new ServiceException(ServiceError.TooManyRequests, PlayerFull);
            if (byNetwork.GetValueOrDefault(network) >= settings.HubConnectionsPerAddress)
                throw new ServiceException(ServiceError.TooManyRequests, NetworkFull);
            if (!open)
                return;
            byPlayer[player] = byPlayer.GetValueOrDefault(player) + 1;
            byNetwork[network] = byNetwork.GetValueOrDefault(network) + 1;
        }
    }

    static void Decrease(Dictionary<string, int> counts, string key)
    {
        if (--counts[key] == 0)
            counts.Remove(key);
    }
}
