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
sealed class ConnectionCaps(
    ServiceSettings settings,
    IGrainFactory grains,
    MemberConnections member,
    Errands errands,
    ILogger<ConnectionCaps> log
)
{
    public const string PlayerFull =
        "You have too many connections open to the match service. Close Twistrel on your other devices, then try again.";
    public const string NetworkFull =
        "Too many players on your network are connected to the match service. Try again later.";

    /// <summary>How long a connection waits for its count, which is slow to come back after a member's death.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>Refuses the request when a cap is reached, and else counts an upgrade as open until it ends.</summary>
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (context.User.UserIdOrNull is not { } player)
        {
            // The hub's authorisation answers it.
            await next(context);
            return;
        }
        var byPlayer = grains.GetGrain<IOpenConnections>($"player/{player}");
        var byNetwork = grains.GetGrain<IOpenConnections>($"network/{RateLimits.NetworkOf(context)}");
        if (context.Request.Path.Value?.EndsWith("/negotiate", StringComparison.Ordinal) == true)
        {
            // A negotiation comes first, and is told of a full cap in a form that any client can read.
            if (await IsFullAsync(byPlayer, settings.HubConnectionsPerPlayer))
                throw Full(PlayerFull);
            if (await IsFullAsync(byNetwork, settings.HubConnectionsPerAddress))
                throw Full(NetworkFull);
            await next(context);
            return;
        }

        // The hubs take WebSockets only, so any other request is a connection, or refused at once.

        var connection = Guid.NewGuid();
        if (!await TryOpenAsync(byPlayer, connection, settings.HubConnectionsPerPlayer))
            throw Full(PlayerFull);
        try
        {
            if (!await TryOpenAsync(byNetwork, connection, settings.HubConnectionsPerAddress))
                throw Full(NetworkFull);
            await next(context);
        }
        finally
        {
            LetGo(byPlayer, connection);
            LetGo(byNetwork, connection);
        }
    }

    static ServiceException Full(string message) => new(ServiceError.TooManyRequests, message);

    void LetGo(IOpenConnections count, Guid connection) =>
        errands.Run(
            count.Close(connection),
            failed => log.LogWarning("Could not count a hub connection closed: {Reason}", failed.Message)
        );

    Task<bool> IsFullAsync(IOpenConnections count, int cap) =>
        AskAsync(() => count.IsFull(cap), unknown: false);

    Task<bool> TryOpenAsync(IOpenConnections count, Guid connection, int cap) =>
        AskAsync(() => count.TryOpen(connection, member.Member, cap), unknown: true);

    /// <summary>
    /// A count that lived on a member that has just died comes back afresh once the others know it, and a new one
    /// waits while the cluster finds where it lives. Until then the caller has the benefit of the doubt rather than
    /// being refused for another's failure.
    /// </summary>
    async Task<bool> AskAsync(Func<Task<bool>> question, bool unknown)
    {
        try
        {
            return await question().WaitAsync(Patience);
        }
        catch (Exception error) when (error is OrleansException or TimeoutException)
        {
            log.LogWarning("Could not count hub connections: {Reason}", error.Message);
            return unknown;
        }
    }
}
