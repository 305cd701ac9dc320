/*
 * Runs in the background and deletes idle anonymous accounts in batches. Each look turns the
 * lifetime into a cutoff time and hands it to RemoveIdleAsync, which picks, empties and deletes up
 * to one batch of users per write, then announces the record paths that went with them.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Hosting;
using Velmora.Service.Records;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

/// <summary>
/// Removes, with all they keep, the anonymous accounts that have neither stored anything nor started a session
/// for the idle lifetime. It looks at the start and then every hour.
/// </summary>
internal sealed class IdleAccounts(
    ServiceSettings settings,
    Database database,
    RecordChanges changes,
    ILogger<IdleAccounts> log
) : BackgroundService
{
    const int Batch = 100;

    static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // The lifetime must be set before this service runs; a null one throws here, outside the
        // loop's catch.
        var lifetime = settings.AnonymousIdleLifetime!.Value;
        using var timer = new PeriodicTimer(Interval, settings.Clock);
        do
        {
            // A failed look is logged and the loop goes on, since an exception leaving
            // ExecuteAsync would by default stop the host.
            try
            {
                await RemoveIdleAsync(settings.Clock.GetUtcNow().UtcDateTime - lifetime);
            }
            catch (Exception error) when (!stoppingToken.IsCancellationRequested)
            {
                log.LogWarning(error, "Idle accounts could not be removed; the next look may manage.");
            }
        } while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    /// <summary>Removes the anonymous accounts last used before the given time, in UTC.</summary>
    public async Task RemoveIdleAsync(DateTime usedBefore)
    {
        int removed;
        // A full batch means that more may be left: 250 idle accounts go as 100, 100 and 50, and
        // the 50 ends the loop.
        do
        {
            List<string> paths = [];
            removed = 0;
            await database.WriteAsync(async db =>
            {
                // Anonymous means neither a password nor a provider login. A session started
                // exactly at the cutoff still keeps its account.
                var idle = await db
                    .Users.Where(user =>
                        user.PasswordHash == null
                        && !user.Logins.Any()
                        && (user.LastStored == null || user.LastStored < usedBefore)
                        && !db.Sessions.Any(session =>
                            session.UserId == user.Id && session.Started >= usedBefore
                        )
                    )
                    .Select(user => user.Id)
                    .Take(Batch)
                    .ToListAsync();
                var records = new RecordTable(db);
                // Records go before their users, and their paths are gathered for the announcement
                // after the write.
                foreach (string userId in idle)
                    paths.AddRange(await records.RemovePlayerAsync(userId));
                removed = await db.Users.Where(user => idle.Contains(user.Id)).ExecuteDeleteAsync();
            });
            changes.Announce(paths);
            if (removed > 0)
                log.LogInformation("Removed {Count} idle anonymous accounts", removed);
        } while (removed == Batch);
    }
}
