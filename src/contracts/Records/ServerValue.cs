using System.Text.Json.Nodes;

namespace Velmora.Contracts.Records;

/// <summary>Placeholders that the service fills in, at any depth of a written value.</summary>
public static class ServerValue
{
    public const string Key = "$server";
    public const string TimestampName = "timestamp";

    /// <summary>Stands for the service's time, in milliseconds since 1970.</summary>
    public static JsonObject Timestamp() => new() { [Key] = TimestampName };
}
