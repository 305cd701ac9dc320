using Velmora.Contracts.Hubs;

namespace Velmora.Contracts.Compete;

/// <summary>A connection to the compete hub, where players find a partner by name and race them.</summary>
public sealed class CompeteClient(Uri service, string? sessionToken)
    : HubClient<CompeteNotice>(service, CompeteProtocol.Path, sessionToken)
{
    /// <summary>A client for whoever is signed in to <paramref name="service"/> now.</summary>
    public CompeteClient(ServiceClient service)
        : this(service.Address, service.Session?.Token) { }

    /// <summary>Takes a name for as long as the connection lasts. Names are unique whatever their case.</summary>
    public void Register(string name) => Send(nameof(Register), name);

    public void ListPlayers() => Send(nameof(ListPlayers));

    /// <summary>
    /// Invites a player in place of any earlier one. The answer is <see cref="CompeteNotice.Paired"/> or
    /// <see cref="CompeteNotice.InvitationRejected"/>.
    /// </summary>
    public void Invite(string name) => Send(nameof(Invite), name);

    public void Accept(string inviter) => Send(nameof(Accept), inviter);

    public void Reject(string inviter) => Send(nameof(Reject), inviter);

    /// <summary>Sends a message to the partner. Without a partner it goes nowhere.</summary>
    public void Relay(string type, string data) => Send(nameof(Relay), type, data);

    /// <summary>Withdraws the caller's invitation or leaves its partner. The name stays registered.</summary>
    public void Leave() => Send(nameof(Leave));
}
