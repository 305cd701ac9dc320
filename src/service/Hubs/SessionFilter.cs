using Microsoft.AspNetCore.SignalR;
using Velmora.Service.Accounts;

namespace Velmora.Service.Hubs;

/// <summary>Closes a hub connection as soon as the session that opened it ends or expires.</summary>
sealed class SessionFilter(
    Sessions sessions,
    SessionConnections connections,
    TimeProvider clock,
    ILogger<SessionFilter> log
) : IHubFilter
{
    public async Task OnConnectedAsync(HubLifetimeContext lifetime, Func<HubLifetimeContext, Task> next)
    {
        var connection = lifetime.Context;
        var caller = connection.User ?? throw new HubException("The connection has no session.");
        var hash = caller.SessionHash;
        connection.Items[typeof(SessionFilter)] = await connections.HoldAsync(
            hash,
            caller.UserId,
            connection.Abort
        );

        // The session may have ended between the check of the token and the line above; then it closes at once.
        connection.Items[typeof(SessionLapse)] = await SessionLapse.FollowAsync(
            sessions,
            hash,
            clock,
            connection.Abort,
            log
        );
        await next(lifetime);
    }

    public async Task OnDisconnectedAsync(
        HubLifetimeContext lifetime,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        (lifetime.Context.Items[typeof(SessionFilter)] as IDisposable)?.Dispose();
        (lifetime.Context.Items[typeof(SessionLapse)] as IDisposable)?.Dispose();
        await next(lifetime, exception);
    }
}
