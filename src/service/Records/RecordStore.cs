/*
 * Carries out players' reads and writes of records. A write resolves its path to an address that
 * the user may write, then EditAsync runs EditInAsync in a transaction, and announces the changed
 * paths once that has succeeded. EditInAsync reads the whole record, edits the addressed part,
 * runs the rule's hook, stores the result and charges the growth. Reads open a database context of
 * their own.
 */
using System.Data;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Records;

/// <summary>The records as players use them, under <see cref="RecordRules"/>.</summary>
internal sealed class RecordStore(
    Database database,
    RecordChanges changes,
    StorageBudget budget,
    TimeProvider clock,
    ServiceSettings settings
)
{
    /// <summary>
    /// A listing of more records than this is refused, not cut short.
    /// </summary>
    const int MostListed = 100;

    /// <summary>Reads for the service itself, so no right is asked.</summary>
    public async Task<JsonNode?> ReadAsync(string path) => await ReadAsync(RecordAddress.Parse(path));

    /// <summary>
    /// Asks no right either, so a caller acting for a player must first pass the address through
    /// ReadableBy, as GetAsync does.
    /// </summary>
    public Task<JsonNode?> ReadAsync(RecordAddress address) =>
        WithTableAsync(table => table.ReadAsync(address));

    public async Task<JsonNode?> GetAsync(string userId, RecordPath path) =>
        RecordRules.Below(path).Any(rule => rule.IsListable)
            ? await WithTableAsync(table => table.ReadTreeAsync(path, MostListed))
            : await ReadAsync(RecordAddress.Of(path).ReadableBy(userId));

    public Task<List<BoardRow>> QueryAsync(RecordPath board, string field, int count, bool fromLowest)
    {
        // The pattern fails both when no board lies here and when not everyone may read it, so
        // both get the same refusal.
        if (RecordRules.RowsOf(board) is not { Read: Audience.Everyone })
            throw Refuse.Forbidden($"No board lies at {board}.");
        if (count is < 1 or > Boards.MaxRows)
            throw Refuse.Invalid($"A query asks for 1 to {Boards.MaxRows} rows.");
        RecordPath.CheckKey(field);
        return WithTableAsync(table => table.QueryAsync(board, field, count, fromLowest));
    }

    public Task SetAsync(string userId, RecordPath path, JsonNode? value)
    {
        var accepted = JsonValues.Accept(value, clock.GetUtcNow(), path.Keys.Count);
        // The edit ignores the current value, so a set replaces what the path held.
        return EditAsync(userId, path, _ => accepted);
    }

    public Task MergeAsync(string userId, RecordPath path, JsonNode? value)
    {
        if (JsonValues.Accept(value, clock.GetUtcNow(), path.Keys.Count) is not JsonObject accepted)
            throw Refuse.Invalid("A merge takes an object.");
        // Null members come from the value as sent and follow the accepted ones, so Merge gets
        // them whatever Accept does with nulls. The query is lazy and reads the value only when
        // the edit runs.
        var removed = value!.AsObject().Where(member => member.Value is null);
        return EditAsync(userId, path, current => JsonValues.Merge(current, [.. accepted, .. removed]));
    }

    public async Task<JsonNode?> IncrementAsync(string userId, RecordPath path, JsonNode? delta)
    {
        JsonNode? sum = null;
        // The sum is worked out from the value read inside the transaction, and handed back only
        // after the write has succeeded.
        await EditAsync(userId, path, current => sum = JsonValues.Add(current, delta));
        return sum;
    }

    /// <summary>
    /// Builds once, before the member answers anyone, what its first write of a record would otherwise build while the
    /// caller waits: a new account's record read, written and charged, in a transaction that is rolled back. On a busy
    /// machine a member's first write spent a second and more on it. Nothing is kept, and no other member is told.
    /// </summary>
    public async Task PrepareAsync()
    {
        await using var db = database.Open();
        await using var transaction = await db.Database.BeginTransactionAsync(IsolationLevel.Serializable);
        var user = new User();
        await db.Users.AddAsync(user);
        await db.SaveChangesAsync();
        var path = RecordPath.Parse($"public_data/{user.Id}");
        var address = RecordAddress.Of(path).WritableBy(user.Id);
        var value = JsonValues.Accept(new JsonObject { ["name"] = "" }, clock.GetUtcNow(), path.Keys.Count);
        // Calls EditInAsync directly, since EditAsync would open its own write and announce the
        // change.
        await EditInAsync(db, user.Id, address, _ => value);
        // EditInAsync leaves the record's insert pending in the context; this sends it to the
        // database before the rollback.
        await db.SaveChangesAsync();
        await transaction.RollbackAsync();
    }

    async Task EditAsync(string userId, RecordPath path, Func<JsonNode?, JsonNode?> edit)
    {
        var address = RecordAddress.Of(path).WritableBy(userId);
        // Each run of the callback replaces this set, so only the last run's paths are announced.
        // If the write throws, nothing is.
        IEnumerable<string> changed = [];
        await database.WriteAsUserAsync(
            userId,
            async db => changed = await EditInAsync(db, userId, address, edit)
        );
        changes.Announce(changed);
    }

    /// <summary>Makes the edit in the caller's transaction, and gives the records that it changed.</summary>
    async Task<IEnumerable<string>> EditInAsync(
        ServiceDb db,
        string userId,
        RecordAddress address,
        Func<JsonNode?, JsonNode?> edit
    )
    {
        // The hook gets this same table, so its extra writes count in the growth charged and the
        // paths announced below.
        var table = new RecordTable(db);
        var before = await table.ReadAsync(address.Record);
        // The edit sees only the addressed part, but the checks below judge the whole record.
        var after = JsonValues.With(before, address.Inner, edit(JsonValues.At(before, address.Inner)));
        // Stamping comes before the hook, so the hook judges the row as it will be stored.
        if (address.Rule.IsBoard && after is JsonObject row)
            after = await BoardRows.StampAsync(table, userId, row);
        if (address.Rule.IsBoard && after is not null)
            BoardRows.RequireSize(address, after, settings.BoardRowBytes);
        if (address.Rule.OnPlayerWrite is { } onWrite)
            await onWrite(
                new(table, userId, address, before, after, clock.GetUtcNow().UtcDateTime)
                {
                    RowBytes = settings.BoardRowBytes,
                }
            );
        // The hook must come first: it can still refuse, and it compares before with after. The
        // charge must come last, when Growth covers all writes.
        await table.WriteAsync(address, after);
        await budget.ChargeAsync(db, userId, table.Growth);
        return table.Changed;
    }

    async Task<T> WithTableAsync<T>(Func<RecordTable, Task<T>> read)
    {
        await using var db = database.Open();
        // The await keeps the context open until the read ends; returning the task itself would
        // dispose it too early.
        return await read(new(db));
    }
}
