using Velmora.Service.Accounts;

namespace Velmora.Service.Hubs;

/// <summary>
/// Ends a hub connection when its session expires, even if the connection is all that the session is used for: a
/// connection is no use of its session, so one left open does not keep its session alive. At the session's end it
/// asks again, as a request would, and a session that a request has renewed meanwhile is followed to its new end.
/// </summary>
/// <remarks>Dispose it when the connection ends.</remarks>
sealed class SessionLapse : IDisposable
{
    /// <summary>A timer runs for some seven weeks at most, so a session that lasts longer is looked at this often.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromDays(7);

    static readonly TimeSpan RetryWait = TimeSpan.FromMinutes(1);

    readonly Sessions sessions;
    readonly string sessionHash;
    readonly TimeProvider clock;
    readonly Action close;
    readonly ILogger log;
    readonly ITimer timer;

    SessionLapse(Sessions sessions, string sessionHash, TimeProvider clock, Action close, ILogger log)
    {
        (this.sessions, this.sessionHash, this.clock, this.close, this.log) = (
            sessions,
            sessionHash,
            clock,
            close,
            log
        );
        timer = clock.CreateTimer(
            _ => _ = LookAsync(),
            null,
            Timeout.InfiniteTimeSpan,
            Timeout.InfiniteTimeSpan
        );
    }

    /// <summary>Follows the session of a connection that has just been let in.</summary>
    /// <param name="close">Ends the connection; it must not wait.</param>
    public static async Task<SessionLapse> FollowAsync(
        Sessions sessions,
        string sessionHash,
        TimeProvider clock,
        Action close,
        ILogger log
    )
    {
        var lapse = new SessionLapse(sessions, sessionHash, clock, close, log);
        lapse.Await(await sessions.EndOfAsync(sessionHash));
        return lapse;
    }

    public void Dispose() => timer.Dispose();

    void Await(DateTime? end)
    {
        if (end is not { } at)
        {
            close();
            return;
        }
        var wait = at - clock.GetUtcNow().UtcDateTime;
        timer.Change(
            wait < TimeSpan.Zero ? TimeSpan.Zero
                : wait > LongestWait ? LongestWait
                : wait,
            Timeout.InfiniteTimeSpan
        );
    }

    async Task LookAsync()
    {
        try
        {
            var end = await sessions.EndOfAsync(sessionHash);
            var now = clock.GetUtcNow().UtcDateTime;

            // The same check as a request's, which ends the session everywhere when it has expired. One that a
            // request renewed in the meantime is looked at again in a while.
            if (end <= now)
                end = await sessions.FindUserAsync(sessionHash) is null ? null : now + RetryWait;
            Await(end);
        }
        catch (ObjectDisposedException)
        {
            // The connection ended meanwhile.
        }
        catch (Exception error)
        {
            // The database may be away for a moment; the connection is looked at again a little later.
            log.LogWarning(
                "Could not look at the end of a hub connection's session: {Reason}",
                error.Message
            );
            try
            {
                timer.Change(RetryWait, Timeout.InfiniteTimeSpan);
            }
            catch (ObjectDisposedException) { }
        }
    }
}
