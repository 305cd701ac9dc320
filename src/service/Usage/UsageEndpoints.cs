using System.Security.Claims;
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
    const int MostEvents = 1_000_000;
    const int MostDevices = 20;
    const int LongestName = 100;
    const int MaxRequestBytes = 4 * 1024;

    public static void MapUsage(this IEndpointRouteBuilder app)
    {
        var usage = app.MapGroup("").WithMetadata(new RequestSizeLimitAttribute(MaxRequestBytes));
        usage.MapPost(Wire.Analytics, ReportAsync);
        usage.MapPut(Wire.Push, RegisterAsync).RequireAuthorization();
    }

    static Task ReportAsync(
        AnalyticsEvent reported,
        ClaimsPrincipal caller,
        Database database,
        TimeProvider clock
    )
    {
        var now = clock.GetUtcNow();
        var row = new AnalyticsRow(
            caller.UserIdOrNull,
            now.UtcDateTime,
            CheckName(reported.Name, "An event's name"),
            Text(reported.Parameters),
            Text(reported.UserProperties)
        );
        return row.UserId is null
            ? database.WriteAsync(AppendAsync)
            : database.WriteAsUserAsync(row.UserId, AppendAsync);

        async Task AppendAsync(ServiceDb db)
        {
            db.Analytics.Add(row);
            await db.SaveChangesAsync();
            await db.Analytics.Where(old => old.Id <= row.Id - MostEvents).ExecuteDeleteAsync();
        }

        string Text(JsonObject? members) => JsonValues.Accept(members ?? [], now, depth: 0)!.ToJsonString();
    }

    /// <summary>
    /// Registers the device for the caller's session. A device that another account registered stays registered
    /// to it as well, since an id that anyone may send proves nothing about whose device it is; that registration
    /// ends when its own session does, as when its player signs out on the device.
    /// </summary>
    static Task RegisterAsync(
        PushRegistration registration,
        ClaimsPrincipal caller,
        Database database,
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
        return database.WriteAsUserAsync(
            row.UserId,
            async db =>
            {
                var own = db.PushRegistrations.Where(old => old.UserId == row.UserId);
                await own.Where(old => old.DeviceId == row.DeviceId).ExecuteDeleteAsync();
                await own.OrderByDescending(old => old.Registered).Skip(MostDevices - 1).ExecuteDeleteAsync();
                db.PushRegistrations.Add(row);
            }
        );
    }

    static string CheckName(string name, string what) =>
        name == "" ? throw Refuse.Invalid($"{what} cannot be empty.") : Line.Check(name, LongestName, what);
}
