using Orleans.Placement;
using Orleans.Runtime.Placement;

namespace Velmora.Service.Cluster;

/// <summary>
/// Places a grain on the member that its key names, in the form of <see cref="SiloAddress.ToParsableString"/>, so
/// that a call reaches that very member, and fails once the member has gone. After the member, the key may name
/// one of many such grains on it, following a <c>/</c>.
/// </summary>
[GenerateSerializer, Immutable, SuppressReferenceTracking]
public sealed class MemberPlacement : PlacementStrategy
{
    public static readonly MemberPlacement Instance = new();

    /// <summary>The key of the grain called <paramref name="name"/> on a member.</summary>
    public static string Key(SiloAddress member, string name) => $"{member.ToParsableString()}/{name}";

    internal static SiloAddress MemberOf(string key) => SiloAddress.FromParsableString(key.Split('/', 2)[0]);
}

/// <summary>Gives the grain <see cref="MemberPlacement"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MemberPlacementAttribute() : PlacementAttribute(MemberPlacement.Instance);

sealed class MemberPlacementDirector : IPlacementDirector
{
    public Task<SiloAddress> OnAddActivation(
        PlacementStrategy strategy,
        PlacementTarget target,
        IPlacementContext context
    )
    {
        var member = MemberPlacement.MemberOf(target.GrainIdentity.Key.ToString()!);
        return context.GetCompatibleSilos(target).Contains(member)
            ? Task.FromResult(member)
            : Task.FromException<SiloAddress>(
                new OrleansException($"The cluster member at {member} is not there to take the call.")
            );
    }
}
