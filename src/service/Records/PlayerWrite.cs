using System.Text.Json.Nodes;

namespace Velmora.Service.Records;

/// <summary>A player's write that has not been committed yet. Before and After are the whole record.</summary>
internal sealed record PlayerWrite(
    RecordTable Records,
    string UserId,
    RecordAddress Address,
    JsonNode? Before,
    JsonNode? After,
    DateTime Now
);
