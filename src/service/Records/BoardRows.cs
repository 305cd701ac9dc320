using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>
/// Who a board's row shows. A player writes only their results: the service names the row's player itself, and
/// copies how the player appears from their own public record, whatever the write said.
/// </summary>
internal static class BoardRows
{
    public const string UserIdField = "userId";
    const string LevelField = "level";
    const string PublicRecords = "public_data";

    static readonly string[] TextFields = ["name", "photoURL", "country"];

    /// <summary>The members that the service itself puts into every row.</summary>
    public static readonly IReadOnlySet<string> Stamped = new HashSet<string>([
        .. TextFields,
        LevelField,
        UserIdField,
    ]);

    /// <summary>Refuses a row larger than a board holds, which every player who opens the board would read.</summary>
    public static void RequireSize(RecordAddress address, JsonNode row, int mostBytes)
    {
        if (Encoding.UTF8.GetByteCount(row.ToJsonString()) > mostBytes)
            throw Refuse.TooLarge($"A row of {address.Collection} can hold at most {mostBytes} bytes.");
    }

    /// <summary>A copy of the row with the player's id, and their name, picture, country and level where they have any.</summary>
    public static async Task<JsonObject> StampAsync(RecordTable records, string userId, JsonObject row)
    {
        var profile = await records.ReadAsync(RecordAddress.Parse($"{PublicRecords}/{userId}")) as JsonObject;
        var stamped = row.DeepClone().AsObject();
        foreach (string field in TextFields.Append(LevelField).Append(UserIdField))
            stamped.Remove(field);
        foreach (string field in TextFields)
            if (profile?[field] is { } text && text.GetValueKind() == JsonValueKind.String)
                stamped[field] = text.DeepClone();
        if (profile?[LevelField] is { } level && JsonValues.AsNumber(level) is not null)
            stamped[LevelField] = level.DeepClone();
        stamped[UserIdField] = userId;
        return stamped;
    }
}
