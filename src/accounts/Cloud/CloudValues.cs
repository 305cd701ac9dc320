using System.Text.Json.Nodes;
using Dravena.Serialization;
using Velmora.Contracts.Records;

namespace Velmora.UserMan;

/// <summary>Converts between the app's value trees and the service's JSON.</summary>
public static class CloudValues
{
    /// <summary>Written at any depth, it is stored as the service's time in milliseconds since 1970.</summary>
    public static Dictionary<string, object?> Timestamp =>
        new() { [ServerValue.Key] = ServerValue.TimestampName };

    /// <summary>Takes a snapshot, so the caller may go on changing the value.</summary>
    internal static JsonNode? ToJson(object? value) =>
        JsonNode.Parse(
            JsonSerializer.Serialize(value),
            documentOptions: new() { MaxDepth = JsonSerializer.MaxDepth }
        );

    internal static object? ToTree(JsonNode? json) => JsonReader.Parse(json?.ToJsonString());
}
