using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>Edits of JSON trees, in which null is an absent value. No edit changes the tree it was given.</summary>
internal static class JsonValues
{
    /// <summary>A checked copy of a value from outside, with placeholders filled in and null members dropped.</summary>
    /// <param name="depth">How many keys lead to the value.</param>
    public static JsonNode? Accept(JsonNode? value, DateTimeOffset now, int depth)
    {
        try
        {
            return Copy(value, depth);
        }
        catch (InvalidOperationException)
        {
            throw Refuse.Invalid("The value holds text that is not valid Unicode.");
        }

        JsonNode? Copy(JsonNode? node, int level)
        {
            if (level > RecordPath.MaxDepth)
                throw Refuse.Invalid($"A value can lie at most {RecordPath.MaxDepth} keys deep.");
            switch (node)
            {
                case JsonObject { Count: 1 } placeholder
                    when placeholder[ServerValue.Key]?.ToString() == ServerValue.TimestampName:
                    return now.ToUnixTimeMilliseconds();
                case JsonObject members:
                    var copy = new JsonObject();
                    foreach (var (key, member) in members)
                    {
                        RecordPath.CheckKey(key);
                        if (member is not null)
                            copy[key] = Copy(member, level + 1);
                    }
                    return copy;
                case JsonArray items:
                    return new JsonArray([.. items.Select(item => Copy(item, level + 1))]);
                case JsonValue when node.GetValueKind() == JsonValueKind.String:
                    return node.ToString();
                default:
                    return AsNumber(node) is { } number && !double.IsFinite(number)
                        ? throw Refuse.Invalid("The value holds a number that is too large.")
                        : node?.DeepClone();
            }
        }
    }

    public static JsonNode? At(JsonNode? root, IEnumerable<string> keys) =>
        keys.Aggregate(
            root,
            (node, key) =>
                node switch
                {
                    JsonObject members => members[key],
                    JsonArray items when uint.TryParse(key, out uint index) && index < items.Count => items[
                        (int)index
                    ],
                    _ => null,
                }
        );

    /// <summary>The tree with another value at the keys. A member that is replaced keeps its place.</summary>
    public static JsonNode? With(JsonNode? root, ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (keys is not [var key, .. var rest])
            return value;
        return Merge(root, [new(key, With((root as JsonObject)?[key], rest, value))]);
    }

    /// <summary>The object with these members replaced or added, and the null ones removed.</summary>
    public static JsonNode? Merge(JsonNode? target, IReadOnlyList<KeyValuePair<string, JsonNode?>> members)
    {
        if (target is null && members.All(member => member.Value is null))
            return null;
        if ((target?.DeepClone() ?? new JsonObject()) is not JsonObject merged)
            throw Refuse.Invalid("Members can be written only inside an object.");
        foreach (var (key, value) in members)
        {
            if (value is null)
                merged.Remove(key);
            else
                merged[key] = value.DeepClone();
        }
        return merged;
    }

    /// <summary>The sum, exact while both sides are 64-bit integers.</summary>
    public static JsonNode Add(JsonNode? current, JsonNode? delta)
    {
        current ??= 0;
        if (AsWhole(current) is { } a && AsWhole(delta) is { } b)
        {
            Int128 exact = (Int128)a + b;
            return exact >= long.MinValue && exact <= long.MaxValue ? (long)exact : throw Overflow();
        }
        double sum =
            AsNumber(current) + AsNumber(delta)
            ?? throw Refuse.Invalid("Only a number can be added to a number.");
        return double.IsFinite(sum) ? sum : throw Overflow();

        static Exception Overflow() => Refuse.Invalid("The sum is too large.");
    }

    public static long? AsWhole(JsonNode? node) =>
        long.TryParse(Digits(node), CultureInfo.InvariantCulture, out long whole) ? whole : null;

    public static double? AsNumber(JsonNode? node) =>
        double.TryParse(Digits(node), CultureInfo.InvariantCulture, out double number) ? number : null;

    // Through the text, because a node built in code gives back only the very type that it was built from.
    static string? Digits(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.Number ? node.ToJsonString() : null;
}
