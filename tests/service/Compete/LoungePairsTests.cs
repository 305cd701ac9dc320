/*
 * Joins a CompeteLounge to LoungePairs in memory and checks that a pair can already relay when its
 * players are told of it. The lounge's OnPaired hands both connections, both names and the telling
 * itself to Begin. Each competitor's callback records its notices by connection, and Ann's also
 * relays from inside that callback, the earliest moment she could.
 */
using System.Net;
using Velmora.Contracts.Compete;
using Velmora.Service.Cluster;
using Velmora.Service.Compete;
using static Velmora.Contracts.Compete.CompeteNotice;

namespace Velmora.Service.Tests.Compete;

/// <summary>The pairs that relays go through, as the lounge makes them.</summary>
public class LoungePairsTests
{
    readonly LoungePairs pairs = new(new ServiceClock(TimeProvider.System));
    readonly Dictionary<ConnectionAddress, List<CompeteNotice>> heard = [];

    [Fact]
    public void A_relay_sent_the_moment_its_player_hears_of_the_pair_reaches_the_partner()
    {
        var lounge = new CompeteLounge
        {
            OnPaired = (host, guest, tell) =>
                pairs.Begin(host.Connection!, host.Name, guest.Connection!, guest.Name, tell),
        };

        // Ann accepts, so she is told of the pair after Bob, and relays as soon as she is.
        var ann = Connect("ann", relayOnPairing: true);
        var bob = Connect("bob");
        lounge.Register(ann, "Ann");
        lounge.Register(bob, "Bob");
        lounge.Invite(bob, "Ann");
        lounge.Accept(ann, "Bob");

        // Were Ann told before the pair could be looked up, her relay would find no partner and
        // Bob would have only the Paired notice.
        Assert.Equal(
            [new Paired("Ann"), new Relayed("Ann", "data", "R")],
            heard[bob.Connection!].Where(notice => notice is Paired or Relayed)
        );
    }

    Competitor Connect(string id, bool relayOnPairing = false)
    {
        // Both players share one silo address, so the id alone tells their connections apart.
        var at = new ConnectionAddress(null!, SiloAddress.New(IPAddress.Loopback, 11111, 1), id);
        heard[at] = [];
        return new(
            id,
            notice =>
            {
                // The notice is recorded before the relay goes out, so each list keeps the order
                // in which its player heard things.
                heard[at].Add(notice);
                if (relayOnPairing && notice is Paired)
                    pairs.Relay(at, (partner, name) => heard[partner].Add(new Relayed(name, "data", "R")));
            }
        )
        {
            Connection = at,
        };
    }
}
