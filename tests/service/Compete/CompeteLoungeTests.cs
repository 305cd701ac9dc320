/*
 * Drives a CompeteLounge directly, with no hub or network, and checks the notices that its
 * commands send to players. The constructor registers Ann, Bob and Cid, and each competitor's
 * callback appends to that player's own list in the shared dictionary. A test calls lounge
 * commands and then reads those lists through Latest or Listed at once, so it relies on notices
 * arriving before a command returns. Time stands still unless a test advances the fake clock.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Compete;
using Velmora.Service.Compete;
using static Velmora.Contracts.Compete.CompeteNotice;

namespace Velmora.Service.Tests.Compete;

public class CompeteLoungeTests
{
    readonly FakeTimeProvider clock = new();
    readonly CompeteLounge lounge;
    readonly Dictionary<Competitor, List<CompeteNotice>> notices = [];
    readonly Competitor ann,
        bob,
        cid;

    public CompeteLoungeTests()
    {
        lounge = new(clock: clock);
        (ann, bob, cid) = (Register("Ann"), Register("Bob"), Register("Cid"));
    }

    [Fact]
    public void A_player_who_invites_and_withdraws_over_and_over_reaches_the_guest_a_few_times_a_second()
    {
        // The clock does not move during the loop, so no allowance comes back and just the first
        // InvitationBurst invitations reach Bob.
        for (int n = 0; n < 100; n++)
        {
            lounge.Invite(ann, "Bob");
            lounge.Leave(ann);
        }
        Assert.Equal(CompeteLounge.InvitationBurst, notices[bob].Count(notice => notice is Invited));
        Assert.Equal(new Refused(CompeteRefusals.InvitingTooFast), Latest(ann));

        // Another player's invitations are their own, and the inviter's come back with time.
        lounge.Invite(cid, "Bob");
        Assert.Equal(new Invited("Cid"), Latest(bob));
        // One second divided by the rate is the time that earns back a single invitation.
        clock.Advance(TimeSpan.FromSeconds(1.0 / CompeteLounge.InvitationsPerSecond));
        lounge.Invite(ann, "Bob");
        Assert.Equal(new Invited("Ann"), Latest(bob));
    }

    [Fact]
    public void Names_are_unique_visible_and_held_only_while_connected()
    {
        // Surrounding spaces and letter case do not make a name different, so this collides with
        // Ann.
        Assert.Equal(new Refused(CompeteRefusals.NameTaken), Latest(Register(" aNN ")));
        foreach (var name in new[] { null, " ", "Ann\u200b", "two\nlines", new string('x', 25) })
            Assert.Equal(new Refused(CompeteRefusals.BadName), Latest(Register(name)));

        // This second Ann was refused, so her disconnecting must not free the name that the first
        // one still holds.
        lounge.Disconnect(Register("Ann"));
        Assert.Equal(["Ann", "Cid"], Listed(bob));
        lounge.Disconnect(ann);
        Assert.Equal(new Registered("Ann"), Latest(Register("Ann")));
    }

    [Fact]
    public void A_pair_leaves_the_list_and_talks_in_private_until_one_goes()
    {
        // Cid's invitation is left open on purpose: Bob's accepting Ann has to turn it down, which
        // is checked below.
        lounge.Invite(cid, "Bob");
        lounge.Invite(ann, "Bob");
        lounge.Accept(bob, "Ann");
        Assert.Equal(new Paired("Bob"), Latest(ann));
        Assert.Empty(Listed(cid));

        lounge.Relay(ann, "data", "2#1#0#3");
        // One byte over the limit, as each x takes one byte. Bob's latest notice staying the first
        // relay shows that this one was not passed on.
        lounge.Relay(ann, "data", new string('x', CompeteProtocol.MaxDataBytes + 1));
        Assert.Equal(new Relayed("Ann", "data", "2#1#0#3"), Latest(bob));
        Assert.Equal(new Refused(CompeteRefusals.BadMessage), Latest(ann));
        Assert.Equal(new InvitationRejected("Bob"), Latest(cid));

        lounge.Disconnect(ann);
        Assert.Equal(new PartnerLeft("Ann"), Latest(bob));
        Assert.Equal(["Bob"], Listed(cid));
    }

    [Fact]
    public void Only_an_open_invitation_can_be_accepted()
    {
        lounge.Invite(ann, "Bob");
        lounge.Reject(bob, "Ann");
        Assert.Equal(new InvitationRejected("Bob"), Latest(ann));

        // Ann now has an open invitation, but to Cid, so Bob still has nothing of hers to accept.
        lounge.Invite(ann, "Cid");
        lounge.Accept(bob, "Ann");
        Assert.Equal(new Refused(CompeteRefusals.NoInvitation), Latest(bob));

        lounge.Leave(ann);
        Assert.Equal(new InvitationWithdrawn("Ann"), Latest(cid));
        lounge.Accept(cid, "Ann");
        Assert.Equal(new Refused(CompeteRefusals.NoInvitation), Latest(cid));
    }

    [Fact]
    public void Crossing_invitations_pair_and_an_impossible_one_is_answered()
    {
        lounge.Invite(ann, "Bob");
        lounge.Invite(bob, "Ann");
        Assert.Equal([new Paired("Bob"), new Paired("Ann")], [Latest(ann), Latest(bob)]);

        // Ann is already paired, Cid is the inviter himself and Nobody is not registered; all
        // three get the same answer.
        foreach (var name in new[] { "Ann", "Cid", "Nobody" })
        {
            lounge.Invite(cid, name);
            Assert.Equal(new InvitationRejected(name), Latest(cid));
        }
    }

    [Fact]
    public void A_player_holds_one_place_whatever_its_connections()
    {
        // Another connection of Ann's user is refused even under a free name, and her first place
        // stays as it was.
        var again = Register("Another", ann.UserId);
        Assert.Equal(new Refused(CompeteRefusals.OnePlace), Latest(again));
        Assert.Equal(["Bob", "Cid"], Listed(ann));

        lounge.Disconnect(ann);
        // The refused competitor can try again as it is, once the user's other place is gone.
        lounge.Register(again, "Another");
        Assert.Equal(new Registered("Another"), Latest(again));
    }

    /// <param name="userId">A new player's by default.</param>
    Competitor Register(string? name, string? userId = null)
    {
        List<CompeteNotice> received = [];
        // The count is taken before this player is added, so Ann is "player 0", Bob "player 1" and
        // Cid "player 2"; entries are never removed, so the ids do not repeat.
        var competitor = new Competitor(userId ?? $"player {notices.Count}", received.Add);
        notices[competitor] = received;
        lounge.Register(competitor, name);
        return competitor;
    }

    /// <summary>
    /// Lists are skipped because they also arrive when other players come and go, and would hide
    /// the answer to a command.
    /// </summary>
    CompeteNotice Latest(Competitor player) => notices[player].Last(notice => notice is not PlayersListed);

    string[] Listed(Competitor player) => notices[player].OfType<PlayersListed>().Last().Names;
}
