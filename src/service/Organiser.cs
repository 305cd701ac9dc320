using System.Text.Json.Nodes;
using Velmora.Contracts;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;
using Velmora.Service.Records;
using Velmora.Service.Rooms;
using Velmora.Service.Storage;

namespace Velmora.Service;

/// <summary>
/// Access to every record, straight through the database, whether or not a service is running on it. Bad
/// input throws a <see cref="ServiceException"/> and changes nothing.
/// </summary>
public sealed class Organiser : IDisposable
{
    /// <summary>Changes with each write made here, which is how a running service learns of one.</summary>
    internal const string RevisionNote = "organiser-revision";

    const string StandingEventNote = "standing-event";

    static readonly TimeSpan StandingEventLength = TimeSpan.FromDays(30);

    readonly Database database;
    readonly TimeProvider clock;

    internal Organiser(Database database, TimeProvider clock)
    {
        this.database = database;
        this.clock = clock;
    }

    public static async Task<Organiser> OpenAsync(ServiceSettings settings)
    {
        var database = new Database(settings);
        await database.PrepareAsync();
        return new(database, settings.Clock);
    }

    /// <summary>The value at a path. A path above the records, such as a board's, gives all that lie below it.</summary>
    public async Task<JsonNode?> GetAsync(string path)
    {
        var parsed = RecordPath.Parse(path);
        await using var db = database.Open();
        var table = new RecordTable(db);
        return RecordRules.Below(parsed).Any()
            ? await table.ReadTreeAsync(parsed, int.MaxValue)
            : await table.ReadAsync(RecordAddress.Of(parsed));
    }

    /// <summary>Replaces a record, a value inside one, or all the rows of a board. Null removes it.</summary>
    public async Task PutAsync(string path, JsonNode? value)
    {
        var parsed = RecordPath.Parse(path);
        value = JsonValues.Accept(value, clock.GetUtcNow(), parsed.Keys.Count);
        await database.WriteAsync(async db =>
        {
            await (
                RecordRules.RowsOf(parsed) is { } rows
                    ? PutBoardAsync(new(db), parsed, rows, value)
                    : PutInRecordAsync(new(db), RecordAddress.Of(parsed), value)
            );
            await db.WriteNoteAsync(RevisionNote, Guid.NewGuid().ToString());
        });
    }

    public void Dispose() => database.Dispose();

    /// <summary>Opens the qualifications, or renews them in their last week. A window that the organiser set is left alone.</summary>
    internal Task KeepEventOpenAsync() =>
        database.WriteAsync(async db =>
        {
            var now = clock.GetUtcNow().UtcDateTime;
            var table = new RecordTable(db);
            var address = RecordAddress.Parse(EventWindow.Path);
            if (await table.ReadAsync(address) is { } info)
            {
                bool isOurs = info.ToJsonString() == await db.ReadNoteAsync(StandingEventNote);
                if (
                    !isOurs
                    || EventWindow.Read(info) is { } window
                        && window.Holds(now)
                        && window.Holds(now.AddDays(7))
                )
                    return;
            }
            var standing = new EventWindow(now.Date.Ticks, (now.Date + StandingEventLength).Ticks).ToRecord(
                "Orbanta Open"
            );
            await table.WriteAsync(address, standing);
            await db.WriteNoteAsync(StandingEventNote, standing.ToJsonString());
        });

    static Task PutBoardAsync(RecordTable table, RecordPath board, RecordRule rule, JsonNode? value) =>
        (value ?? new JsonObject()) is JsonObject rows
            ? table.ReplaceBoardAsync(board, rule, rows)
            : throw Refuse.Invalid("A board is an object with a row for each player's id.");

    static async Task PutInRecordAsync(RecordTable table, RecordAddress address, JsonNode? value)
    {
        var record = JsonValues.With(await table.ReadAsync(address.Record), address.Inner, value);
        if (record is not null)
            CheckUsable(address.RecordPath, record);
        await table.WriteAsync(address, record);
    }

    // The service acts on these records itself, and a slip in one would only show as players being refused.
    static void CheckUsable(string path, JsonNode record)
    {
        if (
            path == EventWindow.Path
            && (EventWindow.Read(record) is not { } window || window.Start > window.End)
        )
            throw Refuse.Invalid("The event needs a startDate and a later endDate, both in ticks.");
        if (ScheduledMatch.IsPath(path) && ScheduledMatch.Read(path, record) is null)
            throw Refuse.Invalid("A scheduled match needs a player1 and a player2.");
    }
}
