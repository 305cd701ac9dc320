/*
 * Reads and writes records through one database context. ReadAsync and WriteAsync share the rows
 * in loaded, so a later read in the same unit of work sees a write that is not yet saved; the
 * caller must save the context. ReplaceBoardAsync and RemovePlayerAsync act on the database
 * directly and leave loaded, Growth and Changed alone. Fill turns a record into stored text and
 * rank entries for single writes and board replacements alike, and QueryAsync reads a board
 * through those entries.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Records;

/// <summary>The records as one unit of work sees them. It keeps the boards' index in step and asks no one's rights.</summary>
internal sealed class RecordTable(ServiceDb db)
{
    /// <summary>
    /// Also bounds the rank entries of a row, since each numeric member gets one.
    /// </summary>
    const int MostRowMembers = 32;

    /// <summary>
    /// Keeps most non-ASCII text unescaped, which affects the sizes measured: "é" takes 2 bytes,
    /// where its escape would take 6.
    /// </summary>
    static readonly JsonSerializerOptions Stored = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A null entry means that the record is known to be absent or removed; a missing entry means
    /// that it was not looked up yet.
    /// </summary>
    readonly Dictionary<string, RecordRow?> loaded = [];

    /// <summary>The paths of the records written so far.</summary>
    public HashSet<string> Changed { get; } = [];

    /// <summary>How many bytes the records written so far take beyond what they took before; negative if fewer.</summary>
    public long Growth { get; private set; }

    /// <summary>
    /// The text is parsed anew for each read, so a caller may change the result without touching
    /// the row. The clone frees an inner part from its parent, as a JsonNode can have only one.
    /// </summary>
    public async Task<JsonNode?> ReadAsync(RecordAddress address) =>
        await FindAsync(address) is { } row
            ? JsonValues.At(JsonNode.Parse(row.Json), address.Inner)?.DeepClone()
            : null;

    /// <summary>Replaces the whole record that the address belongs to; null removes it.</summary>
    public async Task WriteAsync(RecordAddress address, JsonNode? record)
    {
        var row = await FindAsync(address);
        // The old size must be taken before Fill overwrites the text. A record going from 100 to
        // 140 bytes adds 40; removing it instead adds -100.
        Growth -= SizeOf(row);
        if (record is not null)
            Fill(row ??= Add(address.Collection, address.Key), address.Rule, record);
        else if (row is not null)
            db.Records.Remove(row);
        Growth += record is null ? 0 : SizeOf(row);
        // Kept in step because a database query would not see the pending change.
        loaded[address.RecordPath] = record is null ? null : row;
        Changed.Add(address.RecordPath);
    }

    public async Task ReplaceBoardAsync(RecordPath board, RecordRule rule, JsonObject rows)
    {
        string collection = board.ToString();
        // Runs at once rather than at SaveChanges, so only a transaction held by the caller can
        // undo it if a later row is refused.
        await db.Records.Where(row => row.Collection == collection).ExecuteDeleteAsync();

        // The values passed to AddAsync below must follow the order of these columns.
        using var records = new BulkInsert(db, nameof(db.Records), "Collection", "Key", "Json");
        using var ranks = new BulkInsert(
            db,
            nameof(db.Ranks),
            "Collection",
            "Key",
            "Field",
            "Value",
            "Whole"
        );
        foreach (var (key, record) in rows.OrderBy(row => row.Key, StringComparer.Ordinal))
        {
            // This row is never added to the context; it only lets Fill apply the usual limits and
            // work out the text and ranks.
            var row = new RecordRow { Collection = collection, Key = key };
            Fill(row, rule, record!);
            await records.AddAsync(collection, key, row.Json);
            foreach (var rank in row.Ranks)
                await ranks.AddAsync(collection, key, rank.Field, rank.Value, rank.Whole);
        }
    }

    /// <summary>Removes every record whose key is this player's id, and gives their paths.</summary>
    public async Task<List<string>> RemovePlayerAsync(string userId)
    {
        var owned = db.Records.Where(row => row.Key == userId);
        // The paths must be read before the delete, after which the query would find nothing.
        var paths = await owned.Select(row => row.Collection + "/" + row.Key).ToListAsync();
        await owned.ExecuteDeleteAsync();
        return paths;
    }

    /// <summary>All the records below a path as one object, in the order of their keys.</summary>
    public async Task<JsonObject?> ReadTreeAsync(RecordPath path, int mostRecords)
    {
        string collection = path.ToString();
        // The slash keeps a sibling out: below saved_matches/r1, the collection saved_matches/r10
        // must not match.
        string prefix = collection + "/";
        var below = db
            .Records.AsNoTracking()
            .Where(row => row.Collection == collection || row.Collection.StartsWith(prefix));
        if (await below.CountAsync() > mostRecords)
            throw Refuse.TooLarge($"More than {mostRecords} records lie below {path}. Read them one by one.");

        var tree = new JsonObject();
        await foreach (
            var row in below.OrderBy(row => row.Collection).ThenBy(row => row.Key).AsAsyncEnumerable()
        )
        {
            // Walks down from the tree, making missing levels. Reading saved_matches, a row g1 in
            // saved_matches/r1 lands at r1, then g1; reading saved_matches/r1, nothing is left to
            // walk and it lands at the top.
            var parent = row
                .Collection.Split('/')
                .Skip(path.Keys.Count)
                .Aggregate((JsonNode)tree, (node, key) => node[key] ??= new JsonObject());
            parent[row.Key] = JsonNode.Parse(row.Json);
        }
        return tree.Count > 0 ? tree : null;
    }

    /// <summary>One end of a board, in ascending order of the field and then of the key.</summary>
    public async Task<List<BoardRow>> QueryAsync(RecordPath board, string field, int count, bool fromLowest)
    {
        string collection = board.ToString();
        var ranks = db.Ranks.Where(rank => rank.Collection == collection && rank.Field == field);
        // Whole settles ties in Value, and the key settles the rest, so equal results keep a
        // steady order.
        var ordered = fromLowest
            ? ranks.OrderBy(rank => rank.Value).ThenBy(rank => rank.Whole).ThenBy(rank => rank.Key)
            : ranks
                .OrderByDescending(rank => rank.Value)
                .ThenByDescending(rank => rank.Whole)
                .ThenByDescending(rank => rank.Key);
        var rows = await ordered.Take(count).Select(rank => new { rank.Key, rank.Record.Json }).ToListAsync();
        // The highest rows were taken from the top down. Of 1 to 5, a count of 2 takes 5 and 4,
        // and is given as 4 and 5.
        if (!fromLowest)
            rows.Reverse();
        return rows.ConvertAll(row => new BoardRow(row.Key, JsonNode.Parse(row.Json)!.AsObject()));
    }

    async Task<RecordRow?> FindAsync(RecordAddress address)
    {
        // Absence is remembered too, so a record is looked up once. The ranks are loaded along
        // with it because Fill edits them in place.
        if (!loaded.TryGetValue(address.RecordPath, out var row))
            loaded[address.RecordPath] = row = await db
                .Records.Include(record => record.Ranks)
                .Where(record => record.Collection == address.Collection && record.Key == address.Key)
                .SingleOrDefaultAsync();
        return row;
    }

    static int SizeOf(RecordRow? row) => row is null ? 0 : Encoding.UTF8.GetByteCount(row.Json);

    RecordRow Add(string collection, string key) =>
        db.Records.Add(new() { Collection = collection, Key = key }).Entity;

    static void Fill(RecordRow row, RecordRule rule, JsonNode record)
    {
        // The text is set before the limits are checked, so after a refusal a tracked row holds
        // the refused text and the context must not be saved.
        row.Json = record.ToJsonString(Stored);
        if (Encoding.UTF8.GetByteCount(row.Json) > rule.MaxBytes)
            throw Refuse.TooLarge(
                $"The record {row.Collection}/{row.Key} can hold at most {rule.MaxBytes / 1024} KB."
            );
        if (!rule.IsBoard)
            return;
        if (record is not JsonObject { Count: <= MostRowMembers } members)
            throw Refuse.Invalid($"A board's row is an object of at most {MostRowMembers} members.");

        // Drops the ranks of fields that are gone or no longer numbers, so queries stop finding
        // the row by them.
        row.Ranks.RemoveAll(rank => JsonValues.AsNumber(members[rank.Field]) is null);
        foreach (var (field, member) in members)
        {
            if (JsonValues.AsNumber(member) is not { } number)
                continue;
            // An existing rank is updated in place. Where AsWhole gives null, Whole is the number
            // cut to an integer, so 2.7 gives 2.
            var rank = row.Ranks.Find(rank => rank.Field == field);
            if (rank is null)
                row.Ranks.Add(rank = new() { Field = field });
            (rank.Value, rank.Whole) = (number, JsonValues.AsWhole(member) ?? (long)number);
        }
    }
}
