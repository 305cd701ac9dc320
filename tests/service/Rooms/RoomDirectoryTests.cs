/*
 * Drives a RoomDirectory through its public commands and checks what the visitors are told. Every
 * visitor belongs to a Guest that records its notices, and the expectations read the outcome from
 * those: the company on entering, a refusal, or the lobby lists. Seek and Attend open a new
 * connection per call, so calling twice with one user id plays a second connection of the same
 * user. Notices are read straight after a command, which relies on the directory delivering them
 * before the command returns.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Rooms;
using Velmora.Service.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Rooms;

public class RoomDirectoryTests
{
    static readonly RoomProperties Paris = new("PRO", 200, 2, Friend: false);
    static readonly RoomRequest Play = new(1, Paris);
    static readonly RoomRequest Watch = Play with { AllowSpectators = true, AsSpectator = true };
    static readonly RoomRequest Friendly = new(1, Paris with { Friend = true });
    static readonly ScheduledMatch Final = new("scheduled/pro/1", "ann", "bob", 0, AllowSpectators: true);

    readonly FakeTimeProvider clock = new();
    readonly RoomDirectory rooms;

    /// <summary>
    /// The test framework builds a new instance for each case, so no rooms or clock time carry over
    /// between cases.
    /// </summary>
    public RoomDirectoryTests() => rooms = new(clock);

    /// <summary>
    /// Each wish departs from Play in a single value, so a failing case names the value that was
    /// ignored in matching.
    /// </summary>
    public static TheoryData<RoomRequest> OtherWishes =>
        [
            Play with
            {
                Properties = Paris with { Type = "FACE" },
            },
            Play with
            {
                Properties = Paris with { Wager = 300 },
            },
            Play with
            {
                Properties = Paris with { Complexity = 1 },
            },
            Play with
            {
                AllowSpectators = true,
            },
        ];

    /// <summary>
    /// Bob finds ann's room waiting but differs in one value, so he must end up alone; cid, who
    /// asks for the same as ann, then proves that her room was still open to a fitting seeker.
    /// </summary>
    [Theory, MemberData(nameof(OtherWishes))]
    public void Seekers_meet_only_on_equal_properties_and_size(RoomRequest other)
    {
        Seek("ann", Play);
        Assert.Equal(["bob"], Seek("bob", other).Company);
        Assert.Equal(["ann", "cid"], Seek("cid", Play).Company);
    }

    [Fact]
    public void A_seeker_passes_over_closed_named_and_own_rooms()
    {
        rooms.Close(Seek("ann", Play).Visitor);
        rooms.Host(new Guest("bob").Visitor, Play);
        // The record forbids spectators just as Play does, so a difference in that setting cannot
        // be what keeps cid out of the scheduled room.
        Attend("ann", Play, Final with { AllowSpectators = false });
        Assert.Equal(["cid"], Seek("cid", Play).Company);

        // The room cid opened a moment ago still waits and fits, but cid is in it. Being alone
        // again shows that a user is not matched with himself.
        Assert.Equal(["cid"], Seek("cid", Play).Company);
        Assert.Equal(["cid", "dan"], Seek("dan", Play).Company);
    }

    [Fact]
    public void A_friend_room_is_listed_in_its_own_lobby_while_its_host_waits()
    {
        Guest host = new("ann"),
            friend = new("bob"),
            watcher = new("cid"),
            elsewhere = new("dan");
        rooms.WatchLobby(watcher.Visitor, Friendly.Properties);
        // Differs from the hosted room in the wager alone, and so watches another lobby.
        rooms.WatchLobby(elsewhere.Visitor, Friendly.Properties with { Wager = 300 });

        rooms.Host(host.Visitor, Friendly);
        rooms.Join(friend.Visitor, Friendly, "ann");
        Assert.Equal(["ann", "bob"], friend.Company);
        rooms.Leave(friend.Visitor);
        rooms.Close(host.Visitor);

        // One entry per listing: empty when the watch begins, "ann" once she hosts, empty when bob
        // fills the room of two, "ann" again when he leaves, and empty when she closes it.
        Assert.Equal(["", "ann", "", "ann", ""], watcher.Lists);
        // The other lobby sends its opening list and nothing after it, since no change there
        // concerned it.
        Assert.Equal([""], elsewhere.Lists);
        // The host has closed the room but not left it, so the answer is Closed although a seat is
        // free.
        rooms.Join(friend.Visitor, Friendly, "ann");
        Assert.Equal(RoomRefusals.Closed, friend.Refusal);
    }

    [Fact]
    public void Seeking_a_friend_joins_a_hosted_room_and_never_creates_one()
    {
        // Ann's open room differs from the friendly wish in the Friend flag, so bob has nothing to
        // join and is refused instead of getting a room of his own.
        Seek("ann", Play);
        Assert.Equal(RoomRefusals.NoMatch, Seek("bob", Friendly).Refusal);

        rooms.Host(new Guest("cid").Visitor, Friendly);
        Assert.Equal(["cid", "bob"], Seek("bob", Friendly).Company);
    }

    [Fact]
    public void A_host_can_host_again_while_the_guest_stays_in_the_old_room()
    {
        Guest host = new("ann"),
            lingering = new("bob"),
            again = new("ann"),
            next = new("cid");
        rooms.Host(host.Visitor, Friendly);
        rooms.Join(lingering.Visitor, Friendly, "ann");

        // The same user hosts from a second connection. The first one is dismissed from the old
        // room, where bob stays behind, and the name "ann" leads to the new room from here on.
        rooms.Host(again.Visitor, Friendly);
        // Naming the right host is not enough: Paris lacks the Friend flag, so the request does
        // not fit the room ann hosts.
        rooms.Join(next.Visitor, Friendly with { Properties = Paris }, "ann");
        Assert.Equal(RoomRefusals.NoSuchRoom, next.Refusal);
        rooms.Join(next.Visitor, Friendly, "ann");

        Assert.Equal(["ann", "cid"], next.Company);
        Assert.Equal(new Dismissed(), host.Notices[^1]);
        Assert.Equal(new MemberLeft("ann"), lingering.Notices[^1]);
    }

    [Fact]
    public void A_scheduled_match_seats_its_players_however_many_spectators_came_first()
    {
        var first = Attend("s1", Watch);
        Attend("s2", Watch);
        Attend("s3", Watch);

        // Three spectators fill the places for watching. The seats of ann and bob are counted
        // apart from these, so both still get in below.
        Assert.Equal(RoomRefusals.Full, Attend("s4", Watch).Refusal);
        Assert.Equal(RoomRefusals.NotAPlayer, Attend("eve", Play).Refusal);
        Attend("ann", Play);
        Assert.Equal(["s1", "s2", "s3", "ann", "bob"], Attend("bob", Play).Company);
        // The flag tells a spectator from a player. The list starts with s2 because a newcomer's
        // own entry is not announced to it as a joining.
        Assert.Equal(
            [new("s2", true), new("s3", true), new("ann", false), new RoomMember("bob", false)],
            first.Notices.OfType<MemberJoined>().Select(joined => joined.Member)
        );
    }

    [Fact]
    public void A_scheduled_room_follows_the_organisers_record()
    {
        var replaced = Attend("ann", Play);
        // The record travels with each entry. Bob's entry brings one in which cid has replaced
        // ann, so ann is dismissed before bob sees the company, and watching is refused from then
        // on.
        var changed = Final with { Player1 = "cid", AllowSpectators = false };

        Assert.Equal(["bob"], Attend("bob", Play, changed).Company);
        Assert.Equal(new Dismissed(), replaced.Notices[^1]);
        Assert.Equal(RoomRefusals.NoSpectators, Attend("s1", Watch, changed).Refusal);
    }

    [Fact]
    public void A_returning_player_takes_over_the_seat_of_a_dead_connection()
    {
        var dead = Attend("ann", Play);
        var opponent = Attend("bob", Play);

        // The returning player goes to the end of the order of presence, behind bob, who stayed.
        Assert.Equal(["bob", "ann"], Attend("ann", Play).Company);
        // The dead connection's leave arrives after its seat was taken over. It must not remove
        // the new connection of the same user.
        rooms.Leave(dead.Visitor);

        // Skips the opponent's own Entered notice. A second MemberLeft here would mean that the
        // late leave had hit the new connection.
        Assert.Equal([new MemberLeft("ann"), new MemberJoined(new("ann", false))], opponent.Notices[1..]);
    }

    [Fact]
    public void The_longest_present_player_leads_and_a_spectator_never_does()
    {
        Guest spectator = Attend("s1", Watch),
            ann = Attend("ann", Play),
            bob = Attend("bob", Play);

        rooms.KickOthers(spectator.Visitor);
        rooms.Close(spectator.Visitor);
        // Checked before s2 comes in, as that joining would add a further notice and shift the
        // last two.
        Assert.Equal(
            [new Refused(RoomRefusals.NotForSpectators), new Refused(RoomRefusals.NotForSpectators)],
            spectator.Notices[^2..]
        );
        Assert.Equal(["s1", "ann", "bob", "s2"], Attend("s2", Watch).Company);
        // Ann came before bob and is still present, so he does not lead yet; once she leaves, the
        // same command works.
        rooms.KickOthers(bob.Visitor);
        Assert.Equal(new Refused(RoomRefusals.NotMaster), bob.Notices[^1]);
        Assert.DoesNotContain(new Dismissed(), ann.Notices.Concat(bob.Notices).Concat(spectator.Notices));

        rooms.Leave(ann.Visitor);
        rooms.KickOthers(bob.Visitor);
        // The spectator has been dismissed by now. Its event must reach nobody and bring no
        // answer, so both last notices below are still those of the kick.
        rooms.Raise(spectator.Visitor, 1, default);

        Assert.Equal(new Dismissed(), spectator.Notices[^1]);
        Assert.Equal(new MemberLeft("s2"), bob.Notices[^1]);
    }

    [Fact]
    public void Nobody_both_plays_and_watches_one_match()
    {
        var ann = Attend("ann", Play);
        // Bob is not in the room, yet the record names him as a player, and that alone bars him
        // from watching.
        Assert.Equal(RoomRefusals.PlayOrWatch, Attend("bob", Watch).Refusal);
        Assert.Equal(RoomRefusals.PlayOrWatch, Attend("ann", Watch).Refusal);

        // The organiser names somebody who is watching.
        var changed = Final with
        {
            Player2 = "cid",
        };
        var watcher = Attend("cid", Watch);
        // Ann's entry brings the changed record, which makes the watching cid a player. His place
        // as spectator is taken away, and he has to enter anew to play.
        Assert.Equal(["ann"], Attend("ann", Play, changed).Company);
        Assert.Equal(new Dismissed(), watcher.Notices[^1]);
        Assert.Equal(["ann", "cid"], Attend("cid", Play, changed).Company);

        Guest host = new("dan"),
            guest = new("eve"),
            again = new("eve");
        // A hosted room has no record that names its players, so here it is eve's seat as a guest
        // that bars her from watching.
        var open = Friendly with { AllowSpectators = true };
        rooms.Host(host.Visitor, open);
        rooms.Join(guest.Visitor, open, "dan");
        rooms.Join(again.Visitor, open with { AsSpectator = true }, "dan");
        Assert.Equal(RoomRefusals.PlayOrWatch, again.Refusal);
    }

    [Fact]
    public void A_spectator_is_heard_only_within_its_allowance_and_a_player_always()
    {
        Guest ann = Attend("ann", Play),
            bob = Attend("bob", Play),
            spectator = Attend("s1", Watch);
        const int Flood = 50;
        const int Allowed = RoomDirectory.SpectatorEventBurst;

        // The clock stands still during the flood, so nothing refills. Events and messages draw on
        // the same allowance, which makes 100 tries by the spectator against 50 by the player.
        for (var i = 0; i < Flood; i++)
        {
            rooms.Raise(spectator.Visitor, 3, default);
            rooms.Tell(spectator.Visitor, "ping", default);
            rooms.Raise(bob.Visitor, 1, default);
        }
        // One second refills the allowance by the rate per second. The three tries that follow
        // must be no fewer than that rate, or the sum below would not come out.
        clock.Advance(TimeSpan.FromSeconds(1));
        rooms.Raise(spectator.Visitor, 3, default);
        rooms.Raise(spectator.Visitor, 3, default);
        rooms.Raise(spectator.Visitor, 3, default);

        int Heard(Guest guest, string sender) =>
            guest.Notices.Count(notice =>
                notice is EventRaised { Sender: var from } && from == sender
                || notice is MessageSent { Sender: var by } && by == sender
            );
        var fromSpectator = Allowed + RoomDirectory.SpectatorEventsPerSecond;
        Assert.Equal((fromSpectator, Flood), (Heard(ann, "s1"), Heard(ann, "bob")));
        Assert.Equal((fromSpectator, Flood), (Heard(bob, "s1"), Heard(spectator, "bob")));
        // Of 2 * 50 + 3 = 103 tries, those that were not heard must each have been answered with a
        // refusal.
        Assert.Equal(
            2 * Flood + 3 - fromSpectator,
            spectator.Notices.Count(notice => notice == new Refused(RoomRefusals.SpectatorTooFast))
        );

        // A new connection brings no new allowance.
        var back = Attend("s1", Watch);
        // The clock has not moved since the allowance ran out, so the very first event of the new
        // connection is already too much.
        rooms.Raise(back.Visitor, 3, default);
        Assert.Equal(new Refused(RoomRefusals.SpectatorTooFast), back.Notices[^1]);
    }

    [Fact]
    public void Malformed_commands_are_refused_and_reach_nobody()
    {
        Guest ann = Seek("ann", Play),
            bob = Seek("bob", Play);
        // One step past each bound: 256 does not fit a byte, 1L << 31 is int.MaxValue + 1, and
        // 2049 times 'é' makes 4098 bytes in UTF-8. The others pair a kind with a text it must not
        // have, or lack, or force an unlisted kind by a cast.
        Payload[] payloads =
        [
            new(PayloadKind.Byte, 256, null),
            new(PayloadKind.Int32, 1L << 31, null),
            new(PayloadKind.None, 0, "smuggled"),
            new(PayloadKind.Text, 0, null),
            new(PayloadKind.Text, 0, new string('é', 2049)),
            new((PayloadKind)9, 0, null),
        ];
        RoomRequest?[] requests = [null, new(1, null!), new(1, Paris with { Type = new string('x', 65) })];
        // Drops the notices of entering, so that the counts below see just the answers to the
        // malformed commands.
        ann.Notices.Clear();
        bob.Notices.Clear();

        foreach (var payload in payloads)
            rooms.Raise(ann.Visitor, 1, payload);
        // Even a null request, which has no ticket to answer to, must bring an EntryRefused and
        // not an exception.
        foreach (var request in requests)
            rooms.Seek(ann.Visitor, request);

        Assert.Equal(payloads.Length, ann.Notices.Count(notice => notice is Refused));
        Assert.Equal(requests.Length, ann.Notices.Count(notice => notice is EntryRefused));
        Assert.Empty(bob.Notices);
    }

    Guest Seek(string userId, RoomRequest request)
    {
        var guest = new Guest(userId);
        rooms.Seek(guest.Visitor, request);
        return guest;
    }

    /// <summary>
    /// Without a match of its own an entry brings Final, so a test that changed the record must
    /// pass the change again or the old one applies.
    /// </summary>
    Guest Attend(string userId, RoomRequest request, ScheduledMatch? match = null)
    {
        var guest = new Guest(userId);
        rooms.JoinScheduled(guest.Visitor, request, match ?? Final);
        return guest;
    }

    sealed class Guest
    {
        /// <summary>
        /// The list exists already, since property initialisers run before the constructor's body.
        /// </summary>
        public Guest(string userId) => Visitor = new(userId, Notices.Add);

        public Visitor Visitor { get; }
        public List<RoomNotice> Notices { get; } = [];

        /// <summary>
        /// The members as told at the latest entry. Later comings and goings do not alter it, and
        /// it throws for a guest that never got in.
        /// </summary>
        public IEnumerable<string> Company =>
            Notices.OfType<Entered>().Last().Members.Select(member => member.UserId);

        /// <summary>
        /// Fails unless the refusal is the very last notice, so read it before anything else
        /// reaches the guest.
        /// </summary>
        public string Refusal => Assert.IsType<EntryRefused>(Notices[^1]).Reason;

        /// <summary>
        /// Turns each listing into its hosts' names joined by spaces; an empty lobby gives "".
        /// </summary>
        public IEnumerable<string> Lists =>
            Notices
                .OfType<LobbyListed>()
                .Select(list => string.Join(' ', list.Rooms.Select(room => room.Host)));
    }
}
