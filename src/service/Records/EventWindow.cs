using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>When the event's qualifications run, in UTC ticks. Both ends lie inside it.</summary>
internal readonly record struct EventWindow(long Start, long End)
{
    public const string Path = "orbanta/info";

    public static EventWindow? Read(JsonNode? info) =>
        info is JsonObject fields
        && Ticks(fields["startDate"]) is { } start
        && Ticks(fields["endDate"]) is { } end
            ? new(start, end)
            : null;

    public static async Task RequireOpenAsync(PlayerWrite write)
    {
        var window = Read(await write.Records.ReadAsync(RecordAddress.Parse(Path)));
        if (window?.Holds(write.Now) != true)
            throw Refuse.Forbidden("The qualifications are not open.");
    }

    public bool Holds(DateTime time) => Start <= time.Ticks && time.Ticks <= End;

    public JsonObject ToRecord(string title) =>
        new()
        {
            ["startDate"] = Start,
            ["endDate"] = End,
            ["title"] = title,
        };

    // A number, or a text of digits for the tools that would round so large a number.
    static long? Ticks(JsonNode? node) =>
        long.TryParse(node?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
        && ticks <= DateTime.MaxValue.Ticks
            ? ticks
            : null;
}
