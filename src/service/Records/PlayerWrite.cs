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
)
{
    /// <summary>The most that a row of a board may take, as text.</summary>
    public int RowBytes { get; init; } = int.MaxValue;
}
