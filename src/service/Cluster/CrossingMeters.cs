using System.Diagnostics.Metrics;

namespace Velmora.Service.Cluster;

/// <summary>
/// How full the calls between members are, for <c>dotnet-counters monitor --counters Velmora.Service.Crossing</c>:
/// the fewer the items a call carries, the more each item costs in the engine's messaging.
/// </summary>
static class CrossingMeters
{
    public const string Name = "Velmora.Service.Crossing";

    static readonly Meter Meter = new(Name);

    /// <summary>Postings in one call of a <see cref="NoticeCourier"/> to another member's inbox.</summary>
    public static readonly Histogram<int> NoticeBatch = Meter.CreateHistogram<int>(
        "notice-batch",
        "{posting}",
        "Postings in one call to another member's connections"
    );

    /// <summary>Connections' batches in one call of a room lane to another member.</summary>
    public static readonly Histogram<int> RoomLaneBatch = Meter.CreateHistogram<int>(
        "room-lane-batch",
        "{batch}",
        "Connections' batches in one call to another member's rooms"
    );

    /// <summary>Events and messages in one connection's batch to its room.</summary>
    public static readonly Histogram<int> RoomRelayBatch = Meter.CreateHistogram<int>(
        "room-relay-batch",
        "{notice}",
        "Events and messages in one connection's batch to its room"
    );
}
