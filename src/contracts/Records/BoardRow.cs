using System.Text.Json.Nodes;

namespace Velmora.Contracts.Records;

/// <summary>One row of a board. Its key is the player's id.</summary>
public sealed record BoardRow(string Key, JsonObject Value);
