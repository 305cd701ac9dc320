using System.Security.Claims;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Mvc;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts;
using Velmora.Contracts.Usage;
using Velmora.Service.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Records;
using Velmora.Service.Storage;

namespace Velmora.Service.Usage;

/// <summary>Stores analytics events and push registrations. Nothing reads them or sends them on.</summary>
internal static class UsageEndpoints
{
    const int MostDevices = 20;
    const int LongestName = 100;
    const int MaxRequestBytes = 4 * 1024;

    /// <summary>What one registration may store, its tags written as JSON, which may take more than their request.</summary>
    const int MaxRegistrationBytes = 4 * 1024;

    public static void MapUsage(this IEndpointRouteBuilder app)
    {
        var usage = app.MapGroup("").WithMetadata(new RequestSizeLimitAttribute(MaxRequestBytes));
        usage.MapPost(Wire.Analytics, ReportAsync);
        usage.MapPut(Wire.Push, RegisterAsync).RequireAuthorization();
    }

    static Task ReportAsync(
        AnalyticsEvent reported,
        HttpContext context,
        Database database,
        StorageBudget budget,
        ServiceSettings settings,
        TimeProvider clock
    )
    {
        var now = clock.GetUtcNow();
        string? userId = context.User.UserIdOrNull;
        var (name, parameters, properties) = (
            CheckName(reported.Name, "An event's name"),
            Text(reported.Parameters),
            Text(reported.UserProperties)
        );
        var row = new AnalyticsRow(userId, now.UtcDateTime, name, parameters, properties)
        {
            Network = userId is null ? RateLimits.NetworkOf(context) : null,
            Bytes = Encoding.UTF8.GetByteCount(name + parameters + properties),
        };
        return userId is null
            ? database.WriteAsync(AppendAsync)
            : database.WriteAsUserAsync(userId, AppendAsync);

        async Task AppendAsync(ServiceDb db)
        {
            if (userId is null)
                await budget.ChargeAddressAsync(db, row.Bytes);
            else
                await budget.ChargeAsync(db, userId, row.Bytes);
            db.Analytics.Add(row);
            await db.SaveChangesAsync();
            await PruneAsync(db, row.Id - settings.MostEvents, budget);
        }

        string Text(JsonObject? members) => JsonValues.Accept(members ?? [], now, depth: 0)!.ToJsonString();
    }

    /// <summary>Removes the events up to an id, and frees what they took.</summary>
    static async Task PruneAsync(ServiceDb db, long lastPruned, StorageBudget budget)
    {
        var pruned = db.Analytics.Where(old => old.Id <= lastPruned);
        var owners = await pruned
            .GroupBy(old => new { old.UserId, old.Network })
            .Select(owner => new
            {
                owner.Key.UserId,
                owner.Key.Network,
                Bytes = owner.Sum(old => (long)old.Bytes),
            })
            .ToListAsync();
        if (owners.Count == 0)
            return;
        foreach (var owner in owners)
            if (owner.UserId is not null)
                await budget.FreeAsync(db, owner.UserId, owner.Bytes);
            else if (owner.Network is not null)
                await budget.ChargeAddressAsync(db, -owner.Bytes, owner.Network);
        await pruned.ExecuteDeleteAsync();
    }

    /// <summary>
    /// Registers the device for the caller's session, and charges it to the account's share in place of the one
    /// it replaces or the oldest it pushes out. A device that another account registered stays registered to it as
    /// well, since an id that anyone may send proves nothing about whose device it is; that registration ends when
    /// its own session does, as when its player signs out on the device.
    /// </summary>
    static Task RegisterAsync(
        PushRegistration registration,
        ClaimsPrincipal caller,
        Database database,
        StorageBudget budget,
        TimeProvider clock
    )
    {
        string tags = JsonSerializer.Serialize(registration.Tags ?? new Dictionary<string, string>());
        var row = new PushRow(
            caller.UserId,
            CheckName(registration.DeviceId, "A device's id"),
            clock.GetUtcNow().UtcDateTime,
            tags,
            caller.SessionHash
        );
        long bytes = PushShares.SizeOf(row.DeviceId, row.Tags);
        if (bytes > MaxRegistrationBytes)
            throw Refuse.TooLarge($"A device's registration can hold at most {MaxRegistrationBytes} bytes.");
        return database.WriteAsUserAsync(
            row.UserId,
            async db =>
            {
                var own = db.PushRegistrations.Where(old => old.UserId == row.UserId);
                var same = own.Where(old => old.DeviceId == row.DeviceId);
                var oldest = own.Where(old => old.DeviceId != row.DeviceId)
                    .OrderByDescending(old => old.Registered)
                    .Skip(MostDevices - 1);
                long freed = 0;
                foreach (var gone in new[] { same, oldest })
                    freed += (await gone.Select(old => new { old.DeviceId, old.Tags }).ToListAsync()).Sum(
                        old => PushShares.SizeOf(old.DeviceId, old.Tags)
                    );
                await budget.ChargeAsync(db, row.UserId, bytes - freed);
                await same.ExecuteDeleteAsync();
                await own.OrderByDescending(old => old.Registered).Skip(MostDevices - 1).ExecuteDeleteAsync();
                db.PushRegistrations.Add(row);
            }
        );
    }

    static string CheckName(string name, string what) =>
        name == "" ? throw Refuse.Invalid($"{what} cannot be empty.") : Line.Check(name, LongestName, what);
}
