using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.MainApp;

namespace Velmora.Solo;

/// <summary>
/// One solve as one line of JSON. A history has millions of keys and turns, so a reader shares its short texts and uses
/// its maps and lists again for each line. Each thread needs its own.
/// </summary>
sealed partial class HistoryLine
{
    const int LongestSharedText = 16;

    static readonly JsonSerializerOptions Plain = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> sharedTexts =
        new HashSet<string>().GetAlternateLookup<ReadOnlySpan<char>>();
    readonly List<Dictionary<string, object?>> maps = [];
    readonly List<List<object?>> lists = [];
    int mapsInUse,
        listsInUse;

    public static byte[] Write(IReadOnlyDictionary<string, object?> record) =>
        Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, Plain) + Environment.NewLine);

    /// <summary>Null for a line that holds no solve. Numbers written with a decimal comma are understood.</summary>
    public GameStatsViewModel? Read(ReadOnlySpan<byte> line) => ReadWritten(line) ?? ReadAnyForm(line);

    /// <summary>Takes a solve in any form that its dictionary constructor does, keys in any order, numbers as texts.</summary>
    internal GameStatsViewModel? ReadAnyForm(ReadOnlySpan<byte> line) =>
        Parse(line)
        ?? Parse(
            Encoding.UTF8.GetBytes(
                DecimalComma.Replace(Encoding.UTF8.GetString(line), ".").TrimStart('\uFEFF')
            )
        );

    [GeneratedRegex(@"(?<=\d),(?=\d)")]
    private static partial Regex DecimalComma { get; }

    static T Lend<T>(List<T> stock, ref int inUse)
        where T : new()
    {
        if (inUse == stock.Count)
            stock.Add(new());
        return stock[inUse++];
    }

    GameStatsViewModel? Parse(ReadOnlySpan<byte> line)
    {
        mapsInUse = listsInUse = 0;
        try
        {
            var reader = new Utf8JsonReader(line);
            return reader.Read() && ReadValue(ref reader) is Dictionary<string, object?> map && !reader.Read()
                ? new GameStatsViewModel(map)
                : null;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    string ReadText(ref Utf8JsonReader reader)
    {
        if (reader.ValueSpan.Length > LongestSharedText)
            return reader.GetString()!;
        Span<char> text = stackalloc char[LongestSharedText];
        text = text[..reader.CopyString(text)];
        if (!sharedTexts.TryGetValue(text, out var shared))
            sharedTexts.Set.Add(shared = text.ToString());
        return shared;
    }

    object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = Lend(maps, ref mapsInUse);
                map.Clear();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = ReadText(ref reader);
                    reader.Read();
                    map[key] = ReadValue(ref reader);
                }
                return map;
            case JsonTokenType.StartArray:
                var items = Lend(lists, ref listsInUse);
                items.Clear();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader));
                return items;
            case JsonTokenType.String:
                return ReadText(ref reader);
            case JsonTokenType.Number:
                return reader.GetDouble();
            case JsonTokenType.Null:
                return null;
            default:
                return reader.GetBoolean();
        }
    }
}
