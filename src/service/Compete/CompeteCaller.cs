using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>One connection to the compete hub, as it calls the lounge from any member.</summary>
/// <param name="Network">Where it comes from, as the per-address limits count it.</param>
[GenerateSerializer, Immutable]
public sealed record CompeteCaller(
    [property: Id(0)] string UserId,
    [property: Id(1)] ConnectionAddress Address,
    [property: Id(2)] string Network
);
