using System.Data;
using System.Data.Common;
using Microsoft.EntityFrameworkCore;
using Velmora.Service.Storage;
using Velmora.Service.Usage;

namespace Velmora.Service.Accounts;

/// <summary>
/// Starts, finds and ends sessions, and closes an ended session's live connections. A session ends at sign-out, or when it outlives
/// <see cref="ServiceSettings.SessionLifetime"/> or goes unused for <see cref="ServiceSettings.SessionIdleLifetime"/>.
/// An anonymous account's session is the only way into it, so that one lasts as long as the account.
/// </summary>
internal sealed class Sessions(
    Database database,
    StorageBudget budget,
    SessionConnections connections,
    ServiceSettings settings,
    TimeProvider clock,
    ILogger<Sessions> log
)
{
    /// <summary>How far the stored last use may lag behind, so that a use writes it once in this time at most.</summary>
    public static readonly TimeSpan RenewalStep = TimeSpan.FromHours(1);

    readonly Lock gate = new();
    DateTime nextSweep;

    DateTime Now => clock.GetUtcNow().UtcDateTime;

    /// <summary>Gives the new session's token. Now and then it also removes the sessions that have expired.</summary>
    public async Task<string> StartAsync(string userId)
    {
        string token = SecretToken.Create();
        var now = Now;
        var session = new SessionRow(SecretToken.Hash(token), userId, now);
        bool sweeps;
        lock (gate)
        {
            sweeps = now >= nextSweep;
            if (sweeps)
                nextSweep = now + RenewalStep;
        }
        List<(string, string)> expired = [];
        await database.WriteAsUserAsync(
            userId,
            async db =>
            {
                if (sweeps)
                    expired = await SweepAsync(db, now);
                await db.Sessions.AddAsync(session);
            }
        );
        connections.SessionsEnded(expired);
        return token;
    }

    /// <summary>
    /// Builds once, before the member answers anyone, what its first sign-in would otherwise build while the caller
    /// waits: the sweep of expired sessions and the reads and writes of a new account and its session, all in a
    /// transaction that is rolled back. On a busy machine a member's first sign-in spent seconds on them. Nothing is
    /// kept, and no other member is told anything: the cluster may not be joined yet, and the first sign-in still
    /// sweeps for good.
    /// </summary>
    public async Task PrepareAsync()
    {
        var now = Now;
        await using (var db = database.Open())
        {
            await using var transaction = await db.Database.BeginTransactionAsync(
                IsolationLevel.Serializable
            );
            await SweepAsync(db, now);
            var user = new User();
            await db.Users.AddAsync(user);
            await db.SaveChangesAsync();
            await db.Users.AnyAsync(found => found.Id == user.Id);
            await db.Sessions.AddAsync(new SessionRow(SecretToken.Hash(SecretToken.Create()), user.Id, now));
            await db.SaveChangesAsync();
            await transaction.RollbackAsync();
        }
        await FindUserAsync(SecretToken.Hash(SecretToken.Create()));
    }

    /// <summary>Removes the expired sessions, and gives each one's account and token hash.</summary>
    async Task<List<(string, string)>> SweepAsync(ServiceDb db, DateTime now)
    {
        List<(string, string)> expired =
        [
            .. (await Expired(db, now).Select(s => new { s.UserId, s.TokenHash }).ToListAsync()).Select(s =>
                (s.UserId, s.TokenHash)
            ),
        ];
        await PushShares.FreeAsync(db, budget, Expired(db, now).Select(s => s.TokenHash));
        await Expired(db, now).ExecuteDeleteAsync();
        return expired;
    }

    /// <summary>
    /// The account of a live session, or null for one that has ended or expired. Every check of a caller comes
    /// here, so a session refused here is refused everywhere. A use renews the session.
    /// </summary>
    public async Task<string?> FindUserAsync(string tokenHash)
    {
        var now = Now;
        await using var db = database.Open();
        var found = await db
            .Sessions.Where(s => s.TokenHash == tokenHash)
            .Select(s => new
            {
                s.UserId,
                s.Started,
                s.LastUsed,
                Lasting = db.Users.Any(user =>
                    user.Id == s.UserId && user.PasswordHash == null && !user.Logins.Any()
                ),
            })
            .FirstOrDefaultAsync();
        if (found is null)
            return null;
        if (
            !found.Lasting
            && (
                now - found.Started >= settings.SessionLifetime
                || now - found.LastUsed >= settings.SessionIdleLifetime
            )
        )
        {
            // A connection that it still holds is closed, as at a sign-out.
            connections.SessionEnded(found.UserId, tokenHash);
            return null;
        }
        if (now - found.LastUsed >= RenewalStep)
            await RenewAsync(tokenHash, found.LastUsed, now);
        return found.UserId;
    }

    /// <summary>
    /// When the session expires unless it is used before: null for one that has ended already, and
    /// <see cref="DateTime.MaxValue"/> for one that lasts as long as its account. It does not count as a use.
    /// </summary>
    public async Task<DateTime?> EndOfAsync(string tokenHash)
    {
        await using var db = database.Open();
        var found = await db
            .Sessions.Where(s => s.TokenHash == tokenHash)
            .Select(s => new
            {
                s.Started,
                s.LastUsed,
                Lasting = db.Users.Any(user =>
                    user.Id == s.UserId && user.PasswordHash == null && !user.Logins.Any()
                ),
            })
            .FirstOrDefaultAsync();
        if (found is null)
            return null;
        if (found.Lasting)
            return DateTime.MaxValue;
        var end = found.Started + settings.SessionLifetime;
        var idle = found.LastUsed + settings.SessionIdleLifetime;
        return idle < end ? idle : end;
    }

    /// <summary>Ends the session of the account and closes its live connections.</summary>
    public async Task EndAsync(string userId, string tokenHash)
    {
        await database.WriteAsync(async db =>
        {
            var ending = db.Sessions.Where(s => s.TokenHash == tokenHash);
            await PushShares.FreeAsync(db, budget, ending.Select(s => s.TokenHash));
            await ending.ExecuteDeleteAsync();
        });
        connections.SessionEnded(userId, tokenHash);
    }

    /// <summary>Starts the lifetimes of an account's sessions afresh, for an account that could not expire until now.</summary>
    public static Task RestartAsync(ServiceDb db, string userId, DateTime now) =>
        db
            .Sessions.Where(s => s.UserId == userId)
            .ExecuteUpdateAsync(set =>
                set.SetProperty(s => s.Started, now).SetProperty(s => s.LastUsed, now)
            );

    IQueryable<SessionRow> Expired(ServiceDb db, DateTime now)
    {
        var (started, used) = (now - settings.SessionLifetime, now - settings.SessionIdleLifetime);
        return db.Sessions.Where(s =>
            (s.Started <= started || s.LastUsed <= used)
            && !db.Users.Any(user => user.Id == s.UserId && user.PasswordHash == null && !user.Logins.Any())
        );
    }

    // Parallel requests of one session find the same stale time, and only the first of them changes it.
    async Task RenewAsync(string tokenHash, DateTime seen, DateTime now)
    {
        try
        {
            await database.WriteAsync(db =>
                db.Sessions.Where(s => s.TokenHash == tokenHash && s.LastUsed <= seen)
                    .ExecuteUpdateAsync(set => set.SetProperty(s => s.LastUsed, now))
            );
        }
        catch (DbException e)
        {
            // The session is good all the same; the next use tries again.
            log.LogWarning("A session's last use could not be written: {Reason}", e.Message);
        }
    }
}
