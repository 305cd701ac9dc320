/*
 * Exposes the record store over HTTP: read, set, merge, increment, board queries and a live stream
 * of one value. The short handlers parse the path and pass it on with the caller's id to
 * RecordStore. StreamAsync instead checks read access itself, then loops: it reads the value,
 * sends it, and sleeps on a RecordChanges watch until a write wakes it or the heartbeat is due.
 * Its loop ends with the client, the session or the service.
 */
using System.Security.Claims;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.Hosting;
using Velmora.Contracts;
using Velmora.Contracts.Records;
using Velmora.Service.Accounts;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

internal static class RecordEndpoints
{
    /// <summary>
    /// The double star takes the rest of the URL, slashes included. It also matches an empty rest,
    /// so the handlers' path can be null.
    /// </summary>
    const string AnyPath = "/{**path}";

    public static void AddRecords(this IServiceCollection services)
    {
        services.AddSingleton<RecordStore>();
        services.AddSingleton<RecordChanges>();
        // Hosts the very singleton that the endpoints receive. A second instance would look out
        // for writes with a watch list of its own, and no stream would be woken by it.
        services.AddHostedService(provider => provider.GetRequiredService<RecordChanges>());
    }

    public static void MapRecords(this IEndpointRouteBuilder app)
    {
        var records = app.MapGroup("")
            .RequireAuthorization()
            .WithMetadata(new RequestSizeLimitAttribute(RecordRules.LargestRecord));
        records.MapGet(Wire.Records + AnyPath, GetAsync);
        records.MapPut(Wire.Records + AnyPath, SetAsync).WithWriteBound(RecordRules.LargestRecord);
        records.MapPatch(Wire.Records + AnyPath, MergeAsync).WithWriteBound(RecordRules.LargestRecord);
        records.MapPost(Wire.Increments + AnyPath, IncrementAsync).WithWriteBound(RecordRules.LargestRecord);
        records.MapGet(Wire.Boards + AnyPath, QueryAsync);
        records.MapGet(Wire.Changes + AnyPath, StreamAsync);
    }

    static async Task<IResult> GetAsync(string? path, ClaimsPrincipal caller, RecordStore store) =>
        Json(await store.GetAsync(caller.UserId, RecordPath.Parse(path)));

    static async Task SetAsync(string? path, HttpContext context, RecordStore store) =>
        await store.SetAsync(context.User.UserId, RecordPath.Parse(path), await ReadValueAsync(context));

    static async Task MergeAsync(string? path, HttpContext context, RecordStore store) =>
        await store.MergeAsync(context.User.UserId, RecordPath.Parse(path), await ReadValueAsync(context));

    static async Task<IResult> IncrementAsync(string? path, HttpContext context, RecordStore store) =>
        Json(
            await store.IncrementAsync(
                context.User.UserId,
                RecordPath.Parse(path),
                await ReadValueAsync(context)
            )
        );

    /// <summary>
    /// Exactly one of first and last must be given: last=10 asks for 10 rows with fromLowest false,
    /// while both or neither are refused.
    /// </summary>
    static Task<List<BoardRow>> QueryAsync(
        string? path,
        string by,
        int? first,
        int? last,
        RecordStore store
    ) =>
        (first, last) switch
        {
            ({ } count, null) => store.QueryAsync(RecordPath.Parse(path), by, count, fromLowest: true),
            (null, { } count) => store.QueryAsync(RecordPath.Parse(path), by, count, fromLowest: false),
            _ => throw Refuse.Invalid("A query takes either first or last."),
        };

    /// <summary>Sends the value as server-sent events, for as long as the client, its session and the service last.</summary>
    static async Task StreamAsync(
        string? path,
        HttpContext context,
        RecordStore store,
        RecordChanges changes,
        Sessions sessions,
        SessionConnections connections,
        IHostApplicationLifetime lifetime,
        ServiceSettings settings
    )
    {
        // Access is checked once, before a watch is counted against the player; the reads in the
        // loop carry no user id.
        var address = RecordAddress.Of(RecordPath.Parse(path)).ReadableBy(context.User.UserId);
        // The watch starts before the first read. A write that lands between a read and the wait
        // leaves its signal in the watch, so the wait ends at once and the change is not missed
        // until the next heartbeat.
        using var watch = await changes.StartAsync(
            context.User.UserId,
            RateLimits.NetworkOf(context),
            address.RecordPath
        );
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(
            context.RequestAborted,
            lifetime.ApplicationStopping
        );

        // The loop looks at the session before it writes, so one that ends before this line is noticed too.
        using var held = await connections.HoldAsync(
            context.User.SessionHash,
            context.User.UserId,
            () => ended.CancelAsync()
        );
        context.Response.ContentType = "text/event-stream";
        context.Response.Headers.CacheControl = "no-store";

        // Text never gives null, so the first pass always sends the value, even when it is the
        // JSON null.
        string? sent = null;
        while (
            !ended.IsCancellationRequested
            && await sessions.FindUserAsync(context.User.SessionHash) is not null
        )
        {
            // ToJsonString writes no line breaks by default and escapes those inside strings, so
            // the value fits on the single data line that the event format needs.
            string value = Text(await store.ReadAsync(address));
            // A wake that finds the same text sends only a heartbeat. The write takes
            // RequestAborted, not ended, so a stopping service or an ended session does not cut an
            // event in half.
            await context.Response.WriteAsync(
                value == sent
                    ? "event: heartbeat\ndata: -\n\n"
                    : $"event: {Wire.ValueEvent}\ndata: {value}\n\n",
                context.RequestAborted
            );
            sent = value;
            // Returns quietly on a wake, a timeout or cancellation; the loop's condition then
            // decides whether to go on.
            await watch.WaitAsync(settings.RecordHeartbeat, ended.Token);
        }
    }

    static async Task<JsonNode?> ReadValueAsync(HttpContext context)
    {
        try
        {
            // A body of null parses to a null node and is passed on as such; an empty body or a
            // repeated member throws and is refused below.
            return await JsonNode.ParseAsync(
                context.Request.Body,
                documentOptions: new() { AllowDuplicateProperties = false }
            );
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw Refuse.Invalid($"The body is not valid JSON: {e.Message}");
        }
    }

    static IResult Json(JsonNode? value) => Results.Text(Text(value), "application/json");

    /// <summary>
    /// A null node stands for an absent value and has no ToJsonString to call, so it is written out
    /// as the JSON null.
    /// </summary>
    static string Text(JsonNode? value) => value?.ToJsonString() ?? "null";
}
