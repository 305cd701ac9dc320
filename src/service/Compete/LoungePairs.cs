using System.Collections.Concurrent;
using Velmora.Service.Cluster;

namespace Velmora.Service.Compete;

/// <summary>
/// The pairs of the lounge that this member holds, as its relays see them: each competitor's connection, with the
/// partner's and the name it relays under. The lounge makes and ends pairs here; each connection's
/// <see cref="ICompeteRelay"/>, on the same member, relays through them, so that pairs never wait for the lounge
/// or for each other. Thread-safe.
/// </summary>
/// <remarks>
/// What a partner receives keeps its order because it all leaves from this member: the lounge sends "Paired"
/// as it begins the pair here, under the pair's lock, and ends the pair here before it sends "PartnerLeft", while a
/// relay posts its message under the pair's lock, so that none is posted before the pairing or after the end, and
/// none that a player sends once told of the pair is lost.
/// </remarks>
sealed class LoungePairs(ServiceClock clock)
{
    readonly ConcurrentDictionary<ConnectionAddress, Side> sides = new();

    /// <summary>Lets each of two connections relay to the other from the moment that they are told of it.</summary>
    /// <param name="tell">Posts to both that they are paired; it must not wait.</param>
    public void Begin(
        ConnectionAddress host,
        string hostName,
        ConnectionAddress guest,
        string guestName,
        Action tell
    )
    {
        var (pair, now) = (new Pair(), clock.Time.GetUtcNow());
        lock (pair)
        {
            sides[host] = new(pair, hostName, guest) { LastRelayed = now };
            sides[guest] = new(pair, guestName, host) { LastRelayed = now };
            tell();
        }
    }

    /// <summary>Ends a connection's pair; once this returns, no relay of the pair is posted any more.</summary>
    public void End(ConnectionAddress player)
    {
        if (!sides.TryRemove(player, out var side))
            return;
        lock (side.Pair)
            side.Pair.Ended = true;
        if (sides.TryGetValue(side.Partner, out var other) && other.Pair == side.Pair)
            sides.TryRemove(new(side.Partner, other));
    }

    /// <summary>Ends every pair, as when the lounge that made them is gone.</summary>
    public void Clear()
    {
        foreach (var player in sides.Keys)
            End(player);
    }

    /// <summary>Posts a relay to the sender's partner while their pair lasts; else it goes nowhere.</summary>
    /// <param name="post">Posts to the partner's connection; it must not wait.</param>
    public void Relay(ConnectionAddress sender, Action<ConnectionAddress, string> post)
    {
        if (!sides.TryGetValue(sender, out var side))
            return;
        lock (side.Pair)
        {
            if (side.Pair.Ended)
                return;
            side.LastRelayed = clock.Time.GetUtcNow();
            post(side.Partner, side.Name);
        }
    }

    /// <summary>When a connection last relayed in its pair, or the pair began; null when it has none.</summary>
    public DateTimeOffset? LastRelayed(ConnectionAddress player)
    {
        if (!sides.TryGetValue(player, out var side))
            return null;
        lock (side.Pair)
            return side.LastRelayed;
    }

    sealed class Pair
    {
        public bool Ended { get; set; }
    }

    /// <summary>One player of a pair: the name it relays under and the partner it relays to.</summary>
    sealed class Side(Pair pair, string name, ConnectionAddress partner)
    {
        public Pair Pair => pair;
        public string Name => name;
        public ConnectionAddress Partner => partner;
        public DateTimeOffset LastRelayed { get; set; }
    }
}
