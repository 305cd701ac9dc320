using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.MainApp;

namespace Velmora.Solo;

/// <summary>One solve as one line of JSON. Safe on any thread.</summary>
static partial class HistoryLine
{
    static readonly JsonSerializerOptions Plain = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, object?> record) =>
        Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, Plain) + Environment.NewLine);

    /// <summary>Null for a line that holds no solve. Numbers written with a decimal comma are understood.</summary>
    public static GameStatsViewModel? Read(ReadOnlySpan<byte> line) =>
        Parse(line)
        ?? Parse(
            Encoding.UTF8.GetBytes(
                DecimalComma.Replace(Encoding.UTF8.GetString(line), ".").TrimStart('\uFEFF')
            )
        );

    [GeneratedRegex(@"(?<=\d),(?=\d)")]
    private static partial Regex DecimalComma { get; }

    static GameStatsViewModel? Parse(ReadOnlySpan<byte> line)
    {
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

    static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(capacity: 12);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    map[key] = ReadValue(ref reader);
                }
                return map;
            case JsonTokenType.StartArray:
                List<object?> items = [];
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader));
                return items;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return reader.GetDouble();
            case JsonTokenType.Null:
                return null;
            default:
                return reader.GetBoolean();
        }
    }
}
