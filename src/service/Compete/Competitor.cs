using Velmora.Contracts.Compete;
using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>One connection to the compete hub, as the lounge's rules see it.</summary>
/// <param name="notify">Called while the lounge runs a command; it must neither wait nor call back.</param>
/// <param name="network">Where the connection comes from, as the per-address limits count it.</param>
public sealed class Competitor(string userId, Action<CompeteNotice> notify, string network = "")
{
    public string UserId => userId;

    public string Network => network;

    /// <summary>The connection that the host of the lounge knows it by, if it has one.</summary>
    public ConnectionAddress? Connection { get; init; }

    /// <summary>Empty until registered.</summary>
    internal string Name { get; set; } = "";
    internal Competitor? Invited { get; set; }
    internal Competitor? Partner { get; set; }

    /// <summary>The allowance of invitations that this place opens, from its first.</summary>
    internal Hubs.CommandPace? Invitations { get; set; }

    internal bool IsRegistered => Name.Length > 0;

    internal void Notify(CompeteNotice notice) => notify(notice);

    internal void Refuse(string reason) => notify(new CompeteNotice.Refused(reason));
}
