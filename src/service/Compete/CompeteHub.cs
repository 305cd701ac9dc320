using Velmora.Service.Cluster;
using Velmora.Service.Hubs;

namespace Velmora.Service.Compete;

/// <summary>Puts <see cref="CompeteLounge"/> on the wire.</summary>
sealed class CompeteHub(CompeteLounge lounge) : NoticeHub<Competitor>
{
    public void Register(string? name) => lounge.Register(Caller, name);

    public void ListPlayers() => lounge.ListPlayers(Caller);

    public void Invite(string? name) => lounge.Invite(Caller, name);

    public void Accept(string? inviter) => lounge.Accept(Caller, inviter);

    public void Reject(string? inviter) => lounge.Reject(Caller, inviter);

    public void Relay(string? type, string? data) => lounge.Relay(Caller, type, data);

    public void Leave() => lounge.Leave(Caller);

    protected override Competitor Arrive(string userId, Outbox outbox, ConnectionAddress address) =>
        new(userId, outbox.Post);

    protected override void Depart() => lounge.Disconnect(Caller);
}
