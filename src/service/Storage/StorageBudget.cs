using Microsoft.EntityFrameworkCore;
using Velmora.Contracts;
using Velmora.Service.Hosting;

namespace Velmora.Service.Storage;

/// <summary>
/// Counts what each account keeps, and what the accounts of one address keep together with the events sent from
/// it before sign-in, and refuses a write that would take either past its share. An account belongs to the
/// address that it first stored something from. Each call runs inside the transaction of the write it charges.
/// </summary>
/// <remarks>
/// An account's share is kept exactly. On PostgreSQL an address's is read as last committed, outside the write's
/// transaction: read inside, the sum over all the address's accounts would make every growing write of one of them
/// cross every other's, so that the players of one address (an event, a school, a carrier's shared address) would
/// keep aborting each other's writes. Writes of one address at the same moment may then pass its share together
/// by what they add, which the bound on the bytes an address writes a second keeps small.
/// </remarks>
internal sealed class StorageBudget(
    ServiceSettings settings,
    IHttpContextAccessor requests,
    TimeProvider clock,
    Database database
)
{
    static readonly TimeSpan StillActive = TimeSpan.FromHours(1);

    /// <summary>The caller's address, or null for the service's own work.</summary>
    string? CallerNetwork =>
        requests.HttpContext is { } request && request.Connection.RemoteIpAddress is not null
            ? RateLimits.NetworkOf(request)
            : null;

    /// <summary>Adds to what an account keeps, or takes away when negative.</summary>
    /// <exception cref="ServiceException">Adding would overspend the account's share or its address's.</exception>
    public async Task ChargeAsync(ServiceDb db, string userId, long bytes)
    {
        var account = await db
            .Users.Where(user => user.Id == userId)
            .Select(user => new
            {
                user.StoredBytes,
                user.Network,
                user.LastStored,
            })
            .SingleAsync();
        string? network = account.Network ?? CallerNetwork;
        var now = clock.GetUtcNow().UtcDateTime;

        // Idleness is counted in days, so a write that changes no size need not tell when it happened each time.
        if (bytes == 0 && network == account.Network && account.LastStored > now - StillActive)
            return;
        if (bytes > 0)
        {
            if (account.StoredBytes + bytes > settings.StoragePerAccount)
                throw Refuse.StorageFull(StorageErrors.AccountFull);
            await CheckAddressAsync(db, network, bytes);
        }
        long stored = Math.Max(0, account.StoredBytes + bytes);
        await db
            .Users.Where(user => user.Id == userId)
            .ExecuteUpdateAsync(set =>
                set.SetProperty(user => user.StoredBytes, stored)
                    .SetProperty(user => user.Network, network)
                    .SetProperty(user => user.LastStored, now)
            );
    }

    /// <summary>Takes away from what an account keeps, through no act of its own.</summary>
    public async Task FreeAsync(ServiceDb db, string userId, long bytes)
    {
        long stored = await db
            .Users.Where(user => user.Id == userId)
            .Select(user => user.StoredBytes)
            .SingleAsync();
        await db
            .Users.Where(user => user.Id == userId)
            .ExecuteUpdateAsync(set =>
                set.SetProperty(user => user.StoredBytes, Math.Max(0, stored - bytes))
            );
    }

    /// <summary>Adds to what the caller's address keeps without an account, or takes away from a given one.</summary>
    /// <exception cref="ServiceException">Adding would overspend the address's share.</exception>
    public async Task ChargeAddressAsync(ServiceDb db, long bytes, string? network = null)
    {
        if ((network ?? CallerNetwork) is not { } charged)
            return;
        if (bytes > 0)
            await CheckAddressAsync(db, charged, bytes);
        var row = await db.AddressUsage.FindAsync(charged);
        if (row is null)
            db.AddressUsage.Add(new(charged, Math.Max(0, bytes)));
        else
            row.Bytes = Math.Max(0, row.Bytes + bytes);
    }

    async Task CheckAddressAsync(ServiceDb db, string? network, long bytes)
    {
        if (network is null || settings.StoragePerAddress == long.MaxValue)
            return;
        long used;
        if (settings.Database is null)
            used = await AddressUseAsync(db, network);
        else
        {
            await using var committed = database.OpenApart();
            used = await AddressUseAsync(committed, network);
        }
        if (used + bytes > settings.StoragePerAddress)
            throw Refuse.StorageFull(StorageErrors.AddressFull);
    }

    static async Task<long> AddressUseAsync(ServiceDb db, string network) =>
        await db.Users.Where(user => user.Network == network).SumAsync(user => user.StoredBytes)
        + await db
            .AddressUsage.Where(usage => usage.Network == network)
            .Select(usage => usage.Bytes)
            .SingleOrDefaultAsync();
}
