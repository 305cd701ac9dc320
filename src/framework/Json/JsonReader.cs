using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Dravena.Serialization;

/// <summary>Parses JSON text into a tree; see <see cref="JsonSerializer"/>.</summary>
public static class JsonReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        MaxDepth = JsonSerializer.MaxDepth,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The tree of the text, or null when it is not JSON. Whole numbers are <c>long</c> (<c>ulong</c> above
    /// its range) and all others <c>double</c>.
    /// </summary>
    public static object? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), Options);
            reader.Read();
            var tree = ReadValue(ref reader);
            return reader.Read() ? null : tree;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.StartObject => ReadObject(ref reader),
            JsonTokenType.StartArray => ReadArray(ref reader),
            JsonTokenType.String => ReadString(ref reader),
            JsonTokenType.Number => ReadNumber(ref reader),
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => null,
        };

    private static Dictionary<string, object?> ReadObject(ref Utf8JsonReader reader)
    {
        Dictionary<string, object?> map = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = ReadString(ref reader);
            reader.Read();
            map[key] = ReadValue(ref reader);
        }
        return map;
    }

    private static List<object?> ReadArray(ref Utf8JsonReader reader)
    {
        List<object?> list = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(ReadValue(ref reader));
        return list;
    }

    // GetString refuses half a surrogate pair, which a char or a truncated name may hold. The reader has
    // already checked the escapes, and JSON's are a subset of a regular expression's.
    private static string ReadString(ref Utf8JsonReader reader) =>
        Regex.Unescape(Encoding.UTF8.GetString(reader.ValueSpan));

    private static object ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.ValueSpan.SequenceEqual("-0"u8))
            return -0.0;
        if (reader.TryGetInt64(out var signed))
            return signed;
        if (reader.TryGetUInt64(out var unsigned))
            return unsigned;
        return double.Parse(reader.ValueSpan, CultureInfo.InvariantCulture);
    }
}
