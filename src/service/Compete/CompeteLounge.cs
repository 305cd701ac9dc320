using System.Diagnostics.CodeAnalysis;
using System.Text;
using Velmora.Contracts.Compete;

namespace Velmora.Service.Compete;

/// <summary>
/// The registered competitors, their invitations and their pairs. A player holds one place, and the players of one
/// network hold at most <paramref name="placesPerNetwork"/>, so that nobody can take the places of others. Names
/// are compared by their <see cref="LoungeNames.Key"/>.
/// </summary>
/// <remarks>Not thread-safe: its <see cref="LoungeHost"/> runs one command at a time, which makes each atomic.</remarks>
/// <param name="clock">Paces each player's invitations; the system's clock by default.</param>
public sealed class CompeteLounge(int placesPerNetwork = int.MaxValue, TimeProvider? clock = null)
{
    /// <summary>
    /// Each invitation, and its withdrawal by the next, reaches the guest as a notice that the app shows, so a
    /// player opens at most this many a second after a burst; more are refused.
    /// </summary>
    public const int InvitationsPerSecond = 1,
        InvitationBurst = 5;

    readonly OrderedDictionary<string, Competitor> players = [];
    readonly TimeProvider clock = clock ?? TimeProvider.System;

    /// <summary>
    /// Told of a pair before either player is, with the telling, which it runs once: the relays between them may
    /// start as they are told, so that a player who relays the moment it hears of its partner is heard, and neither
    /// hears a relay before it hears of the pair. Without it the players are told at once.
    /// </summary>
    public Action<Competitor, Competitor, Action>? OnPaired { get; init; }

    /// <summary>Told that a player's pair ends, before the partner is told; the relays between them must stop.</summary>
    public Action<Competitor>? OnUnpaired { get; init; }

    /// <summary>
    /// Told that the free players changed, in place of telling them: its host then calls
    /// <see cref="PublishPlayers"/> when it sees fit. Without it they are told at once.
    /// </summary>
    public Action? OnPlayersChanged { get; set; }

    IEnumerable<Competitor> FreePlayers => players.Values.Where(player => player.Partner is null);

    public void Register(Competitor caller, string? name)
    {
        name = name?.Trim() ?? "";
        if (caller.IsRegistered)
            caller.Refuse(CompeteRefusals.AlreadyRegistered);
        else if (name.Length is 0 or > CompeteProtocol.MaxNameLength || !LoungeNames.IsAllowed(name))
            caller.Refuse(CompeteRefusals.BadName);
        else if (players.Values.Any(player => player.UserId == caller.UserId))
            caller.Refuse(CompeteRefusals.OnePlace);
        else if (players.Values.Count(player => player.Network == caller.Network) >= placesPerNetwork)
            caller.Refuse(CompeteRefusals.NetworkCrowded);
        else if (players.Count == CompeteProtocol.MaxPlayers)
            caller.Refuse(CompeteRefusals.Crowded);
        else if (!players.TryAdd(LoungeNames.Key(name), caller))
            caller.Refuse(CompeteRefusals.NameTaken);
        else
        {
            caller.Name = name;
            caller.Notify(new CompeteNotice.Registered(name));
            PlayersChanged();
        }
    }

    public void ListPlayers(Competitor caller) => WhenFree(caller, () => SendPlayers(caller));

    public void Invite(Competitor caller, string? name) =>
        WhenFree(
            caller,
            () =>
            {
                if (Find(name) is not { Partner: null } guest || guest == caller)
                    caller.Notify(new CompeteNotice.InvitationRejected(name ?? ""));
                else if (guest.Invited == caller)
                    Pair(guest, caller);
                else if (caller.Invited != guest)
                {
                    caller.Invitations ??= new(clock, InvitationsPerSecond, InvitationBurst);
                    if (!caller.Invitations.TryTake())
                    {
                        caller.Refuse(CompeteRefusals.InvitingTooFast);
                        return;
                    }
                    Withdraw(caller);
                    caller.Invited = guest;
                    guest.Notify(new CompeteNotice.Invited(caller.Name));
                }
            }
        );

    public void Accept(Competitor caller, string? inviter) =>
        WhenFree(
            caller,
            () =>
            {
                if (Find(inviter) is { } host && host.Invited == caller)
                    Pair(host, caller);
                else
                    caller.Refuse(CompeteRefusals.NoInvitation);
            }
        );

    public void Reject(Competitor caller, string? inviter)
    {
        if (Find(inviter) is { } host && host.Invited == caller)
            TurnDown(host, caller);
    }

    public void Relay(Competitor caller, string? type, string? data)
    {
        if (IsRelayable(type, data))
            caller.Partner?.Notify(new CompeteNotice.Relayed(caller.Name, type, data));
        else
            caller.Refuse(CompeteRefusals.BadMessage);
    }

    /// <summary>Whether a message is one that a partner may be sent, or else refused as bad.</summary>
    public static bool IsRelayable([NotNullWhen(true)] string? type, [NotNullWhen(true)] string? data) =>
        type is { Length: > 0 and <= CompeteProtocol.MaxTypeLength }
        && data is not null
        && Encoding.UTF8.GetByteCount(data) <= CompeteProtocol.MaxDataBytes;

    public void Leave(Competitor caller)
    {
        Withdraw(caller);
        if (Unpair(caller))
            PlayersChanged();
    }

    public void Disconnect(Competitor caller)
    {
        if (!caller.IsRegistered || !players.Remove(LoungeNames.Key(caller.Name)))
            return;
        EndInvitations(caller);
        Unpair(caller);
        PlayersChanged();
    }

    static void Withdraw(Competitor host)
    {
        host.Invited?.Notify(new CompeteNotice.InvitationWithdrawn(host.Name));
        host.Invited = null;
    }

    static void TurnDown(Competitor host, Competitor guest)
    {
        host.Invited = null;
        host.Notify(new CompeteNotice.InvitationRejected(guest.Name));
    }

    bool Unpair(Competitor leaver)
    {
        if (leaver.Partner is not { } partner)
            return false;
        leaver.Partner = partner.Partner = null;
        OnUnpaired?.Invoke(leaver);
        partner.Notify(new CompeteNotice.PartnerLeft(leaver.Name));
        return true;
    }

    Competitor? Find(string? name) => players.GetValueOrDefault(LoungeNames.Key(name ?? ""));

    void WhenFree(Competitor caller, Action command)
    {
        if (!caller.IsRegistered)
            caller.Refuse(CompeteRefusals.NotRegistered);
        else if (caller.Partner is not null)
            caller.Refuse(CompeteRefusals.AlreadyPaired);
        else
            command();
    }

    void Pair(Competitor host, Competitor guest)
    {
        host.Invited = null;
        void Tell()
        {
            foreach (var (player, partner) in new[] { (host, guest), (guest, host) })
            {
                EndInvitations(player);
                player.Partner = partner;
                player.Notify(new CompeteNotice.Paired(partner.Name));
            }
        }
        if (OnPaired is null)
            Tell();
        else
            OnPaired(host, guest, Tell);
        PlayersChanged();
    }

    /// <summary>Ends the invitations from and to a player who is no longer free.</summary>
    void EndInvitations(Competitor player)
    {
        Withdraw(player);
        foreach (var host in players.Values.Where(host => host.Invited == player))
            TurnDown(host, player);
    }

    void PlayersChanged()
    {
        if (OnPlayersChanged is { } changed)
            changed();
        else
            PublishPlayers();
    }

    /// <summary>Sends each free player the others.</summary>
    public void PublishPlayers()
    {
        foreach (var player in FreePlayers)
            SendPlayers(player);
    }

    void SendPlayers(Competitor receiver) =>
        receiver.Notify(
            new CompeteNotice.PlayersListed([
                .. FreePlayers.Where(player => player != receiver).Select(player => player.Name),
            ])
        );
}
