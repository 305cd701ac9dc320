using System.Text.Json.Nodes;

namespace Velmora.Contracts.Usage;

/// <summary>Something the player did, with the user properties in force at the time.</summary>
public sealed record AnalyticsEvent(
    string Name,
    JsonObject? Parameters = null,
    JsonObject? UserProperties = null
);
