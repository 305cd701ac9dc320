using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>One connection to the compete hub, as it calls the lounge from any member.</summary>
[GenerateSerializer, Immutable]
public sealed record CompeteCaller(
    [property: Id(0)] string UserId,
    [property: Id(1)] ConnectionAddress Address
);
