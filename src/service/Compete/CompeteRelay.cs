using Velmora.Contracts.Compete;
using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>
/// Relays one connection's messages to its partner, on the member that holds the lounge, beside the
/// <see cref="LoungePairs"/> that the lounge keeps there. Each connection has its own, so that relays wait neither
/// for the lounge nor for other pairs.
/// </summary>
public interface ICompeteRelay : IGrainWithStringKey
{
    Task Relay(CompeteCaller caller, string? type, string? data);
}

// Its key names the lounge's member, where the pairs are.
[MemberPlacement]
sealed class CompeteRelay(LoungePairs pairs, MemberConnections connections) : Grain, ICompeteRelay
{
    /// <summary>The relay of a connection that has a place in the lounge on a member.</summary>
    public static ICompeteRelay Of(IGrainFactory grains, SiloAddress lounge, ConnectionAddress connection) =>
        grains.GetGrain<ICompeteRelay>(
            MemberPlacement.Key(lounge, $"{connection.Member.ToParsableString()}/{connection.ConnectionId}")
        );

    public Task Relay(CompeteCaller caller, string? type, string? data)
    {
        if (CompeteLounge.IsRelayable(type, data))
            pairs.Relay(
                caller.Address,
                (partner, name) => connections.Send(partner, new CompeteNotice.Relayed(name, type, data))
            );
        else
            connections.Send(caller.Address, new CompeteNotice.Refused(CompeteRefusals.BadMessage));
        return Task.CompletedTask;
    }
}
