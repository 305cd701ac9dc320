/*
 * Tests a single Room directly, with no directory in between. Commands such as Enter, KickOthers
 * and Close return the reason of a refusal, or null when they succeed, while the members learn of
 * changes through the notices their Guest records. Tests of a scheduled match share the room built
 * in the constructor and go through Attend; the others build a room with NewRoom and fill it with
 * Enter.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Rooms;
using Velmora.Service.Hubs;
using Velmora.Service.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Rooms;

public class RoomTests
{
    static readonly RoomProperties Paris = new("PRO", 200, 2, Friend: false);
    static readonly RoomRequest Play = new(1, Paris);
    static readonly RoomRequest Watch = Play with { AllowSpectators = true, AsSpectator = true };
    static readonly RoomRequest Friendly = new(1, Paris with { Friend = true });
    static readonly ScheduledMatch Final = new("scheduled/pro/1", "ann", "bob", 0, AllowSpectators: true);

    readonly FakeTimeProvider clock = new();
    readonly Room scheduled;

    /// <summary>
    /// Play does not allow spectators, yet watchers get into this room: the record brought along on
    /// entering decides, not the setting the room was built with.
    /// </summary>
    public RoomTests() => scheduled = NewRoom(new RoomKey.Scheduled(Final.Path), Play);

    /// <summary>
    /// Each wish departs from Play in a single value, the last one in whether spectators are
    /// allowed.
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

    [Theory, MemberData(nameof(OtherWishes))]
    public void Seekers_meet_only_on_equal_properties_and_size(RoomRequest other)
    {
        var room = NewRoom(new RoomKey.Sought(Paris, false), Play);
        Enter(room, "ann", Play);

        // The key's text and Suits must agree: a wish that the room does not suit must also give
        // another text.
        Assert.NotEqual(
            RoomKey.Text(Play.Properties, Play.AllowSpectators),
            RoomKey.Text(other.Properties, other.AllowSpectators)
        );
        Assert.False(room.Suits("bob", other));
        Assert.True(room.Suits("bob", Play));
        // Ann is in the room already, so it does not suit her although her wish is the same.
        Assert.False(room.Suits("ann", Play));
    }

    [Fact]
    public void A_friend_room_is_listed_while_its_host_waits_for_a_guest()
    {
        var room = NewRoom(new RoomKey.Hosted("ann"), Friendly);
        // An empty room is not listed, nor is a full one below; it takes a host who waits with a
        // seat free.
        Assert.False(room.IsListed);
        Guest host = Enter(room, "ann", Friendly),
            guest = Enter(room, "bob", Friendly);
        Assert.False(room.IsListed);

        room.Leave(guest.Visitor);
        Assert.True(room.IsListed);
        room.Close(host.Visitor);
        Assert.False(room.IsListed);
        // Bob's seat is free again, so it is the closing and not a lack of room that keeps him
        // out.
        Assert.Equal(RoomRefusals.Closed, room.Enter(new Guest("bob").Visitor, Friendly));

        room.Leave(host.Visitor);
        Assert.False(room.IsFindable);
    }

    [Fact]
    public void A_scheduled_match_seats_its_players_however_many_spectators_came_first()
    {
        var first = Attend("s1", Watch);
        Attend("s2", Watch);
        Attend("s3", Watch);

        // The three spectators present fill the places for watching, while the two players' seats
        // stay reserved for those the record names.
        Assert.Equal(RoomRefusals.Full, Attend("s4", Watch).Refusal);
        Assert.Equal(RoomRefusals.NotAPlayer, Attend("eve", Play).Refusal);
        Attend("ann", Play);
        Assert.Equal(["s1", "s2", "s3", "ann", "bob"], Attend("bob", Play).Company);
        // What s1 heard, in order of arrival and without its own entry; true marks a spectator.
        Assert.Equal(
            [new("s2", true), new("s3", true), new("ann", false), new RoomMember("bob", false)],
            first.Notices.OfType<MemberJoined>().Select(joined => joined.Member)
        );
    }

    [Fact]
    public void A_scheduled_room_follows_the_organisers_record()
    {
        var replaced = Attend("ann", Play);
        var changed = Final with { Player1 = "cid", AllowSpectators = false };

        // Bob's entry carries the changed record, so ann, no longer named in it, is put out before
        // he is told the company.
        Assert.Equal(["bob"], Attend("bob", Play, changed).Company);
        Assert.Equal(new Dismissed(), replaced.Notices[^1]);
        Assert.Equal(RoomRefusals.NoSpectators, Attend("s1", Watch, changed).Refusal);
    }

    [Fact]
    public void A_returning_player_takes_over_the_seat_of_a_dead_connection()
    {
        var dead = Attend("ann", Play);
        var opponent = Attend("bob", Play);

        Assert.Equal(["bob", "ann"], Attend("ann", Play).Company);
        Assert.Equal(new Dismissed(), dead.Notices[^1]);
        // A late leave from the connection that lost its seat. Members have to be told apart by
        // visitor and not by user id, or this would remove the returned ann.
        scheduled.Leave(dead.Visitor);

        // From the second notice on, past bob's own Entered: one leaving and one joining, with
        // nothing added by the late leave.
        Assert.Equal([new MemberLeft("ann"), new MemberJoined(new("ann", false))], opponent.Notices[1..]);
    }

    [Fact]
    public void The_longest_present_player_leads_and_a_spectator_never_does()
    {
        Guest spectator = Attend("s1", Watch),
            ann = Attend("ann", Play),
            bob = Attend("bob", Play);

        Assert.Equal(RoomRefusals.NotForSpectators, scheduled.KickOthers(spectator.Visitor));
        Assert.Equal(RoomRefusals.NotForSpectators, scheduled.Close(spectator.Visitor));
        Assert.Equal(["s1", "ann", "bob", "s2"], Attend("s2", Watch).Company);
        // Ann has been present longer than bob, so he may not kick until she has left.
        Assert.Equal(RoomRefusals.NotMaster, scheduled.KickOthers(bob.Visitor));
        Assert.DoesNotContain(new Dismissed(), ann.Notices.Concat(bob.Notices).Concat(spectator.Notices));

        scheduled.Leave(ann.Visitor);
        // Null means done. Bob is now the longest present player; s1 came earlier still, but
        // spectators do not count for the lead.
        Assert.Null(scheduled.KickOthers(bob.Visitor));

        Assert.Equal(new Dismissed(), spectator.Notices[^1]);
        Assert.Equal(new MemberLeft("s2"), bob.Notices[^1]);
        Assert.Equal([bob.Visitor], scheduled.Members);
    }

    [Fact]
    public void Nobody_both_plays_and_watches_one_match()
    {
        var ann = Attend("ann", Play);
        // The record names bob as a player, which bars him from watching even though he has not
        // entered.
        Assert.Equal(RoomRefusals.PlayOrWatch, Attend("bob", Watch).Refusal);
        Assert.Equal(RoomRefusals.PlayOrWatch, Attend("ann", Watch).Refusal);

        // The organiser names somebody who is watching.
        var changed = Final with
        {
            Player2 = "cid",
        };
        var watcher = Attend("cid", Watch);
        // With the changed record cid turns from watcher into player: he loses his place at ann's
        // entry and must come in again to play.
        Assert.Equal(["ann"], Attend("ann", Play, changed).Company);
        Assert.Equal(new Dismissed(), watcher.Notices[^1]);
        Assert.Equal(["ann", "cid"], Attend("cid", Play, changed).Company);

        var open = Friendly with { AllowSpectators = true };
        var hosted = NewRoom(new RoomKey.Hosted("dan"), open);
        Enter(hosted, "dan", open);
        // No record names eve here, so it is her seat in the hosted room that rules out watching.
        Enter(hosted, "eve", open);
        Assert.Equal(
            RoomRefusals.PlayOrWatch,
            hosted.Enter(new Guest("eve").Visitor, open with { AsSpectator = true })
        );
    }

    [Fact]
    public void A_spectator_is_heard_only_within_its_allowance_and_a_player_always()
    {
        Guest ann = Attend("ann", Play),
            bob = Attend("bob", Play),
            spectator = Attend("s1", Watch);
        const int Flood = 50;
        const int Allowed = RoomDirectory.SpectatorEventBurst;

        var refused = 0;
        for (var i = 0; i < Flood; i++)
        {
            // Relay returns false for what exceeds the allowance. Events and messages share one
            // allowance, and the clock stands still throughout the loop, so nothing is regained.
            refused += scheduled.Relay(spectator.Visitor, new EventRaised("s1", 3, default)) ? 0 : 1;
            refused += scheduled.Relay(spectator.Visitor, new MessageSent("s1", "ping", default)) ? 0 : 1;
            Assert.True(scheduled.Relay(bob.Visitor, new EventRaised("bob", 1, default)));
        }
        clock.Advance(TimeSpan.FromSeconds(1));
        // Three tries after one second must be at least the rate per second, or the expected sum
        // could not be reached.
        for (var i = 0; i < 3; i++)
            refused += scheduled.Relay(spectator.Visitor, new EventRaised("s1", 3, default)) ? 0 : 1;

        int Heard(Guest guest, string sender) =>
            guest.Notices.Count(notice =>
                notice is EventRaised { Sender: var from } && from == sender
                || notice is MessageSent { Sender: var by } && by == sender
            );
        var fromSpectator = Allowed + RoomDirectory.SpectatorEventsPerSecond;
        Assert.Equal((fromSpectator, Flood), (Heard(ann, "s1"), Heard(ann, "bob")));
        Assert.Equal((fromSpectator, Flood), (Heard(bob, "s1"), Heard(spectator, "bob")));
        // 2 * 50 + 3 = 103 tries in all, less the ones that were heard.
        Assert.Equal(2 * Flood + 3 - fromSpectator, refused);

        // A new connection brings no new allowance.
        var back = Attend("s1", Watch);
        // Refused at the first event, since the allowance goes with the user id and no time has
        // passed to refill it.
        Assert.False(scheduled.Relay(back.Visitor, new EventRaised("s1", 3, default)));
    }

    /// <summary>
    /// The room receives a way to make paces and not a finished one. They run on the fake clock, so
    /// an allowance refills when a test advances the time.
    /// </summary>
    Room NewRoom(RoomKey key, RoomRequest request) =>
        new(
            key,
            request.Properties,
            request.AllowSpectators,
            () =>
                new CommandPace(
                    clock,
                    RoomDirectory.SpectatorEventsPerSecond,
                    RoomDirectory.SpectatorEventBurst
                )
        );

    /// <summary>
    /// For rooms without a record. It asserts that the entry succeeds, so an expected refusal has
    /// to be tested by calling the room itself.
    /// </summary>
    static Guest Enter(Room room, string userId, RoomRequest request)
    {
        var guest = new Guest(userId);
        Assert.Null(room.Enter(guest.Visitor, request));
        return guest;
    }

    /// <summary>
    /// Enter merely returns the reason of a refusal, so it is added here as a notice for Refusal to
    /// find. Without a match of its own the entry brings Final.
    /// </summary>
    Guest Attend(string userId, RoomRequest request, ScheduledMatch? match = null)
    {
        var guest = new Guest(userId);
        if (scheduled.Enter(guest.Visitor, request, match ?? Final) is { } refusal)
            guest.Notices.Add(new EntryRefused(request.Ticket, refusal));
        return guest;
    }

    sealed class Guest
    {
        /// <summary>
        /// Hands the room the list's own Add, so notices are kept in the order in which they were
        /// sent.
        /// </summary>
        public Guest(string userId) => Visitor = new(userId, Notices.Add);

        public Visitor Visitor { get; }
        public List<RoomNotice> Notices { get; } = [];

        /// <summary>
        /// A snapshot from the latest entry, which does not follow later changes; the room's
        /// Members gives the present state.
        /// </summary>
        public IEnumerable<string> Company =>
            Notices.OfType<Entered>().Last().Members.Select(member => member.UserId);

        public string Refusal => Assert.IsType<EntryRefused>(Notices[^1]).Reason;
    }
}
