/*
 * Drives the room hub and the lounge hub through their ordinary clients and checks who gets in,
 * who is matched with whom, and which notices come in what order. Each test starts its own
 * service; ConnectAsync signs a player in, connects it and leaves its client to DisposeAsync,
 * while a few tests dispose of their own clients. Commands are sent without a result, so a test
 * learns their effect from the inboxes. A plain NextAsync takes the next notice whatever it is,
 * and so also proves that nothing else came before it.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Rooms;

/// <summary>Both hubs over real sockets.</summary>
public sealed class HubTests : IAsyncLifetime
{
    /// <summary>
    /// The leading 1 numbers the request and comes back in EntryRefused, as the test of malformed
    /// commands checks.
    /// </summary>
    static readonly RoomRequest Play = new(1, new("PRO", 200, 2, Friend: false));

    readonly List<IAsyncDisposable> clients = [];
    TestService service = null!;

    public async Task InitializeAsync() => service = await TestService.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var client in clients)
            await client.DisposeAsync();
        await service.DisposeAsync();
    }

    /// <summary>
    /// A missing token and an unknown one must end alike, with NotSignedIn on both hubs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("forged")]
    public async Task Nobody_gets_in_without_a_session(string? token)
    {
        await using var rooms = new RoomClient(service.Address, token);
        await using var compete = new CompeteClient(service.Address, token);

        // The single bar runs both attempts whatever the first one gives, and the assertion holds
        // only if both fail.
        Assert.False(await rooms.ConnectAsync() | await compete.ConnectAsync());
        Assert.Equal(DisconnectCause.NotSignedIn, await rooms.Ended);
        Assert.Equal(DisconnectCause.NotSignedIn, await compete.Ended);
    }

    /// <summary>
    /// Seeks from many threads at once must neither leave a player alone nor put one into two
    /// rooms.
    /// </summary>
    [Fact]
    public async Task Twenty_simultaneous_seekers_form_ten_rooms()
    {
        List<Player> seekers = [];
        while (seekers.Count < 20)
            seekers.Add(await ConnectAsync());

        Parallel.ForEach(seekers, seeker => seeker.Client.Seek(Play));

        var entries = await Task.WhenAll(seekers.Select(seeker => EntryAsync(seeker.Inbox)));
        // The first into a room sees one member on entry and the second sees two, so counting the
        // entries with two counts each full room once. The ids of those pairs, put in order, must
        // then equal the seekers' ids, which rules out anyone missing or placed twice.
        var pairs = entries.Where(entry => entry.Members.Length == 2).ToList();
        Assert.Equal(10, pairs.Count);
        Assert.Equal(
            seekers.Select(seeker => seeker.Id).Order(),
            pairs.SelectMany(pair => pair.Members).Select(member => member.UserId).Order()
        );
    }

    /// <summary>
    /// Bob seeks, raises 450 events and disconnects without waiting for any answer. Ann must hear
    /// exactly 452 notices in order: his arrival, the events and his leaving.
    /// </summary>
    [Fact]
    public async Task A_burst_arrives_whole_and_in_order_between_the_join_and_the_leave()
    {
        Player ann = await ConnectAsync(),
            bob = await ConnectAsync();
        await ann.SeekAsync(Play);
        // The code is a byte and wraps, so event 256 has code 0 again; the payload keeps the whole
        // number and tells such events apart.
        var events = Enumerable
            .Range(0, 450)
            .Select(i => new EventRaised(bob.Id, (byte)i, Payload.Of(i)))
            .ToList();

        bob.Client.Seek(Play);
        events.ForEach(raised => bob.Client.Raise(raised.Code, raised.Payload));
        await bob.Client.DisposeAsync();

        RoomNotice[] expected = [new MemberJoined(new(bob.Id, false)), .. events, new MemberLeft(bob.Id)];
        foreach (var notice in expected)
            Assert.Equal(notice, await ann.Inbox.NextAsync());
    }

    /// <summary>
    /// Four threads raise 90 events each through one client, 360 in all. Order is promised only
    /// within a thread, so the code carries the thread's number and the payload the place in its
    /// sequence.
    /// </summary>
    [Fact]
    public async Task Bursts_raised_from_several_threads_at_once_arrive_whole_each_in_its_order()
    {
        Player ann = await ConnectAsync(),
            bob = await ConnectAsync();
        await ann.SeekAsync(Play);
        await bob.SeekAsync(Play);
        await ann.Inbox.NextAsync<MemberJoined>();
        const int Threads = 4,
            Each = 90;

        // Within the pace of commands, so that none is refused.
        using var start = new Barrier(Threads);
        // LongRunning asks for a thread for each sender, so the blocking wait at the barrier does
        // not depend on free pool threads. The barrier lets them begin together.
        await Task.WhenAll(
            Enumerable
                .Range(0, Threads)
                .Select(thread =>
                    Task.Factory.StartNew(
                        () =>
                        {
                            start.SignalAndWait();
                            for (var i = 0; i < Each; i++)
                                bob.Client.Raise((byte)thread, Payload.Of(i));
                        },
                        TaskCreationOptions.LongRunning
                    )
                )
        );

        var heard = new List<EventRaised>();
        while (heard.Count < Threads * Each)
            heard.Add(await ann.Inbox.NextAsync<EventRaised>());
        // GroupBy keeps the order in which the notices came, so each group can be compared
        // directly with 0 to 89.
        foreach (var thread in heard.GroupBy(raised => raised.Code))
            Assert.Equal(
                Enumerable.Range(0, Each).Select(i => (long)i),
                thread.Select(raised => raised.Payload.Number)
            );
        Assert.Equal(Threads, heard.Select(raised => raised.Code).Distinct().Count());
    }

    /// <summary>
    /// Follows one friend room through its life as a watcher sees it: listed while the host waits,
    /// hidden when the guest fills it, listed again when the guest leaves, and hidden for good when
    /// it closes. Each step waits for its list before the next begins, because two changes that
    /// merged would leave nothing to wait for.
    /// </summary>
    [Fact]
    public async Task A_friend_room_is_listed_sought_and_joined_while_its_host_waits_and_hidden_once_closed()
    {
        var friendly = Play with { Properties = Play.Properties with { Friend = true } };
        Player host = await ConnectAsync(),
            guest = await ConnectAsync(),
            watcher = await ConnectAsync(),
            elsewhere = await ConnectAsync();
        watcher.Client.WatchLobby(friendly.Properties);
        elsewhere.Client.WatchLobby(friendly.Properties with { Wager = 300 });
        Assert.Empty((await watcher.Inbox.NextAsync<LobbyListed>()).Rooms);
        Assert.Empty((await elsewhere.Inbox.NextAsync<LobbyListed>()).Rooms);

        // A friend room comes about only when somebody hosts it.
        guest.Client.Seek(friendly);
        Assert.Equal(RoomRefusals.NoMatch, (await guest.Inbox.NextAsync<EntryRefused>()).Reason);
        host.Client.Host(friendly);
        await host.Inbox.NextAsync<Entered>();
        await ListedAsync(host.Id);
        guest.Client.Seek(friendly);
        Assert.Equal(
            [host.Id, guest.Id],
            (await guest.Inbox.NextAsync<Entered>()).Members.Select(m => m.UserId)
        );
        await ListedAsync();

        guest.Client.Leave();
        await ListedAsync(host.Id);
        host.Client.Close();
        await ListedAsync();
        guest.Client.Join(friendly, host.Id);
        Assert.Equal(RoomRefusals.Closed, (await guest.Inbox.NextAsync<EntryRefused>()).Reason);

        // Nothing reached the lobby of another wager: watching it again brings its list next.
        elsewhere.Client.WatchLobby(friendly.Properties with { Wager = 300 });
        Assert.Empty(Assert.IsType<LobbyListed>(await elsewhere.Inbox.NextAsync()).Rooms);

        // Changes in quick succession may reach a watcher as one.
        async Task ListedAsync(params string[] hosts)
        {
            // Reads on until the hosts match exactly; with no arguments it waits for an empty
            // list. The pattern with var matches any value and serves only to name it.
            while (
                (await watcher.Inbox.NextAsync<LobbyListed>()).Rooms.Select(room => room.Host) is var listed
                && !listed.SequenceEqual(hosts)
            ) { }
        }
    }

    /// <summary>
    /// The same account hosts from a second connection while its first room still has a guest. The
    /// new room must take over the host's id: the first connection is dismissed, and the guest left
    /// behind hears the host leave.
    /// </summary>
    [Fact]
    public async Task A_host_can_host_again_while_the_guest_stays_in_the_old_room()
    {
        var friendly = Play with { Properties = Play.Properties with { Friend = true } };
        Player host = await ConnectAsync(),
            lingering = await ConnectAsync(),
            next = await ConnectAsync();
        var again = await ConnectAsync(host.Account);
        host.Client.Host(friendly);
        await host.Inbox.NextAsync<Entered>();
        lingering.Client.Join(friendly, host.Id);
        await lingering.Inbox.NextAsync<Entered>();

        again.Client.Host(friendly);
        await again.Inbox.NextAsync<Entered>();
        // The host's id alone does not find the room: Play lacks the Friend flag of the hosted
        // room, so this join is refused, and the one with the right properties gets in.
        next.Client.Join(Play, host.Id);
        Assert.Equal(RoomRefusals.NoSuchRoom, (await next.Inbox.NextAsync<EntryRefused>()).Reason);
        next.Client.Join(friendly, host.Id);

        Assert.Equal(
            [host.Id, next.Id],
            (await next.Inbox.NextAsync<Entered>()).Members.Select(m => m.UserId)
        );
        await host.Inbox.NextAsync<Dismissed>();
        Assert.Equal(host.Id, (await lingering.Inbox.NextAsync<MemberLeft>()).UserId);
    }

    /// <summary>
    /// Sends bad payloads, a long key and bad requests, then one good event. Ann must get one
    /// refusal for each in the order sent, and Bob must hear the good event alone.
    /// </summary>
    [Fact]
    public async Task Malformed_commands_are_refused_and_reach_nobody()
    {
        Player ann = await ConnectAsync(),
            bob = await ConnectAsync();
        await ann.SeekAsync(Play);
        await bob.SeekAsync(Play);
        await ann.Inbox.NextAsync<MemberJoined>();
        // Several of these miss by little: 256 is one above a byte, 1L << 31 is one above the
        // largest Int32, and 2049 times 'é' makes 4098 bytes in UTF-8 though only 2049 characters.
        Payload[] payloads =
        [
            new(PayloadKind.Byte, 256, null),
            new(PayloadKind.Int32, 1L << 31, null),
            new(PayloadKind.None, 0, "smuggled"),
            new(PayloadKind.Text, 0, null),
            new(PayloadKind.Text, 0, new string('é', 2049)),
            new((PayloadKind)9, 0, null),
        ];
        RoomRequest[] requests = [new(1, null!), new(1, Play.Properties with { Type = new string('x', 65) })];

        foreach (var payload in payloads)
            ann.Client.Raise(1, payload);
        ann.Client.Tell(new string('k', 65), default);
        foreach (var request in requests)
            ann.Client.Seek(request);
        ann.Client.WatchLobby(Play.Properties with { Type = "" });
        ann.Client.Raise(7, Payload.Of("over"));

        // Six payloads and the key passed to Tell make seven plain refusals. The two seeks are
        // answered with EntryRefused, which names the request, and the lobby with an empty type
        // brings one more plain refusal.
        for (var i = 0; i < payloads.Length + 1; i++)
            Assert.Equal(new Refused(RoomRefusals.Malformed), await ann.Inbox.NextAsync());
        foreach (var _ in requests)
            Assert.Equal(new EntryRefused(1, RoomRefusals.Malformed), await ann.Inbox.NextAsync());
        Assert.Equal(new Refused(RoomRefusals.Malformed), await ann.Inbox.NextAsync());
        Assert.Equal(new EventRaised(ann.Id, 7, Payload.Of("over")), await bob.Inbox.NextAsync());
    }

    /// <summary>
    /// Neither member sends a command after its seek. The difference is that the silent one sends
    /// no keep-alive either, so the service must drop it, while the idle one stays connected and
    /// hears of it.
    /// </summary>
    [Fact]
    public async Task A_silent_member_is_reported_as_gone_and_an_idle_one_is_kept()
    {
        var idle = await ConnectAsync();
        await idle.SeekAsync(Play);
        var session = (await service.SignInAsync()).Session!;
        // Built by hand because the test needs its own timings: an hour between pings makes it
        // silent, and an hour of server timeout keeps it from hanging up first, so the end must
        // come from the service.
        await using var silent = new HubConnectionBuilder()
            .WithUrl(
                new Uri(service.Address, RoomProtocol.Path),
                http => http.AccessTokenProvider = () => Task.FromResult<string?>(session.Token)
            )
            .AddMessagePackProtocol()
            .WithKeepAliveInterval(TimeSpan.FromHours(1))
            .WithServerTimeout(TimeSpan.FromHours(1))
            .Build();
        await silent.StartAsync();

        await silent.SendAsync(nameof(RoomClient.Seek), Play);

        Assert.Equal(session.Account.Id, (await idle.Inbox.NextAsync<MemberLeft>()).UserId);
    }

    /// <summary>
    /// Takes two players from registration to parting. Ann accepts, relays and disconnects without
    /// a pause, and Bob must still hear the pairing, the message and her leaving in that order.
    /// </summary>
    [Fact]
    public async Task Two_competitors_pair_up_relay_and_hear_of_a_disconnect()
    {
        await using CompeteClient ann = new(await service.SignInAsync()),
            bob = new(await service.SignInAsync());
        Inbox<CompeteNotice> toAnn = new(ann),
            toBob = new(bob);
        Assert.True(await ann.ConnectAsync() && await bob.ConnectAsync());
        ann.Register("Ann");
        // Ann must be registered before Bob, so that the list he gets holds her name;
        // Assert.Single also shows that his own is not on it.
        await toAnn.NextAsync<CompeteNotice.Registered>();

        bob.Register("Bob");
        bob.Invite(Assert.Single((await toBob.NextAsync<CompeteNotice.PlayersListed>()).Names));
        ann.Accept((await toAnn.NextAsync<CompeteNotice.Invited>()).By);
        ann.Relay("data", "2#1#0#3");
        await ann.DisposeAsync();

        Assert.Equal(new CompeteNotice.Paired("Ann"), await toBob.NextAsync());
        Assert.Equal(new CompeteNotice.Relayed("Ann", "data", "2#1#0#3"), await toBob.NextAsync());
        Assert.Equal(new CompeteNotice.PartnerLeft("Ann"), await toBob.NextAsync());
    }

    /// <summary>The answer to a seek, which fails the test at once if it is a refusal.</summary>
    static async Task<Entered> EntryAsync(Inbox<RoomNotice> inbox)
    {
        // Loops past other notices until the seek is answered, so a caller needs no knowledge of
        // what else may arrive first.
        while (true)
            switch (await inbox.NextAsync())
            {
                case Entered entered:
                    return entered;
                case EntryRefused refused:
                    Assert.Fail($"The seek was refused: {refused.Reason}");
                    break;
            }
    }

    /// <param name="account">Signed in already, for a user's second connection.</param>
    async Task<Player> ConnectAsync(ServiceClient? account = null)
    {
        // Without an account it signs in a new one, so two plain calls give two different users.
        var player = await Player.ConnectAsync(account ?? await service.SignInAsync());
        clients.Add(player.Client);
        return player;
    }
}
