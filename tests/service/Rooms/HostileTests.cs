/*
 * Checks over real sockets that one player or address cannot take over a room, outlast its session
 * or use up shared places and notices. InitializeAsync starts a service with low caps for each
 * test; the expiry test starts a second one on a fake clock. EnterAsync, TryConnectAsync and
 * SubscribeAsync open ordinary traffic, while ConnectStrangerAsync and TrySubscribeAsync let the
 * caller choose an address. What these helpers open goes into clients or streams, which
 * DisposeAsync closes before it stops the service. Several tests send a last, recognisable command
 * and read up to its effect, to know that the earlier ones are done.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Hubs;
using Velmora.Service.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Rooms;

/// <summary>What a hostile player tries through the hubs, over real sockets, as the app's clients speak.</summary>
public sealed class HostileTests : IAsyncLifetime
{
    /// <summary>
    /// The organiser files the match under this path and the players hand the same path to
    /// JoinScheduled, so the two uses must agree.
    /// </summary>
    const string Final = "scheduled/pro/1";
    const string Password = "secret words";
    /// <summary>
    /// Goes into the settings and into the loop that fills the cap, so a changed value moves both
    /// together.
    /// </summary>
    const int FollowedPerAddress = 4;
    const int ListedPerAddress = 2;
    /// <summary>
    /// Play and Watch share their properties and differ in AsSpectator alone, so what only the
    /// spectator is denied comes from that flag.
    /// </summary>
    static readonly RoomRequest Play = new(1, new("PRO", 200, 2, Friend: false), AllowSpectators: true);
    static readonly RoomRequest Watch = Play with { AsSpectator = true };

    readonly List<IAsyncDisposable> clients = [];
    /// <summary>
    /// Holds the HTTP clients behind the subscriptions. Disposing of one closes its connections,
    /// which ends event streams that would otherwise stay open.
    /// </summary>
    readonly List<HttpClient> streams = [];
    readonly TestMailServer mailServer = new();
    TestService service = null!;

    public enum Ending
    {
        SignOut,
        DeleteAccount,
        NewPassword,
    }

    /// <summary>
    /// The caps fit together: one player can reach its own 3 hub connections while the address,
    /// with 5, still has room, and a second player then fills the address. Whoever changes either
    /// number must recount the connections in the test of open connections, which writes them out
    /// one by one.
    /// </summary>
    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                Mail = mailServer.Settings,
                HubConnectionsPerPlayer = 3,
                HubConnectionsPerAddress = 5,
                SubscriptionsPerAddress = FollowedPerAddress,
                LobbyRoomsPerAddress = ListedPerAddress,

                // A record's stream would find its session gone by itself at its next heartbeat.
                RecordHeartbeat = NoHeartbeat,
            }
        );

    public async Task DisposeAsync()
    {
        // Clients and streams go first, while the service still runs to see them leave. The mail
        // server goes last, since the service is configured to send through it.
        foreach (var client in clients)
            await client.DisposeAsync();
        streams.ForEach(stream => stream.Dispose());
        await service.DisposeAsync();
        mailServer.Dispose();
    }

    /// <summary>
    /// Eve watches a scheduled match before either player is there, then tries to kick, close and
    /// flood. Ann's inbox shows what got through: no dismissal, no closing, and only a limited
    /// number of Eve's events.
    /// </summary>
    [Fact]
    public async Task A_spectator_who_comes_first_can_neither_lead_nor_wreck_a_scheduled_match()
    {
        ServiceClient ann = await service.SignInAsync(),
            bob = await service.SignInAsync();
        await service.Host.Organiser.PutAsync(
            Final,
            new JsonObject
            {
                ["player1"] = ann.Id,
                ["player2"] = bob.Id,
                ["allowSpectators"] = true,
            }
        );
        // EnterAsync returns only after Entered has come, so these three calls fix the order of
        // entry: the spectator first, then Ann, then Bob.
        var eve = await EnterAsync(await service.SignInAsync(), Watch, Final);
        var toAnn = await EnterAsync(ann, Play, Final);
        var toBob = await EnterAsync(bob, Play, Final);

        eve.Client.KickOthers();
        eve.Client.Close();
        // Code 3 marks Eve's events, so they can be counted apart from Bob's closing event with
        // code 9. The upper bound below tests something only while 100 is more than
        // SpectatorEventBurst + 10.
        for (var i = 0; i < 100; i++)
            eve.Client.Raise(3, default);

        // Commands run in order, so the answer to a malformed one comes after all of the above have been done.
        eve.Client.Seek(new(77, new("", 0, 0, false)));
        await eve.Inbox.NextAsync<EntryRefused>();
        // Sent only after Eve's refusal has come, so Bob's event follows whatever her commands
        // caused and tells Ann's loop where to stop.
        toBob.Client.Raise(9, Payload.Of("over"));

        // Gathers everything Ann hears before Bob's event, since the assertions are about notices
        // that must be absent as well as those that may come.
        List<RoomNotice> heard = [];
        while (await toAnn.Inbox.NextAsync() is var notice && notice is not EventRaised { Code: 9 })
            heard.Add(notice);
        Assert.DoesNotContain(heard, notice => notice is Dismissed or RoomClosed);

        // The allowance grows while the flood is read, by a little on a busy machine.
        Assert.InRange(
            heard.Count(notice => notice is EventRaised { Code: 3 }),
            RoomDirectory.SpectatorEventBurst,
            RoomDirectory.SpectatorEventBurst + 10
        );

        // The first player present leads.
        toAnn.Client.KickOthers();
        // Ann's kick reaches both others, Eve included, so coming first gave the spectator no lead
        // over the room.
        await toBob.Inbox.NextAsync<Dismissed>();
        await eve.Inbox.NextAsync<Dismissed>();
    }

    /// <summary>
    /// Ann holds three kinds of open connection on one session: a room, the lounge and a record's
    /// stream. Each way of ending the session must close all three, tell Bob that she left, and
    /// leave her token useless for a new connection.
    /// </summary>
    [Theory]
    [InlineData(Ending.SignOut)]
    [InlineData(Ending.DeleteAccount)]
    [InlineData(Ending.NewPassword)]
    public async Task Ending_a_session_closes_its_connections_and_bars_new_ones(Ending ending)
    {
        // Ann signs up with an address and a password, because the NewPassword case needs an
        // account to which a reset can be mailed.
        var ann = service.Connect();
        await ann.Accounts.SignUpAsync("ann@example.org", Password);
        // Kept aside before the session ends, because the last step must present this same token
        // again.
        var token = ann.Session!.Token;
        var bob = await EnterAsync(await service.SignInAsync(), Play);
        var room = await EnterAsync(ann, Play);
        await using var compete = new CompeteClient(service.Address, token);
        Assert.True(await compete.ConnectAsync());
        using var subscription = await SubscribeAsync(token, $"public_data/{ann.Id}");

        await EndAsync(ann, ending);

        Assert.Equal(ann.Id, (await bob.Inbox.NextAsync<MemberLeft>()).UserId);
        Assert.Equal(DisconnectCause.ConnectionLost, await room.Client.Ended.WaitAsync(Patience));
        Assert.Equal(DisconnectCause.ConnectionLost, await compete.Ended.WaitAsync(Patience));
        // A null line is the end of the stream. SubscribeAsync has already read the first event
        // whole, so no leftover line of it can be taken for the answer here.
        Assert.Null(await subscription.ReadLineAsync().WaitAsync(Patience));

        await using var again = new RoomClient(service.Address, token);
        Assert.False(await again.ConnectAsync());
        Assert.Equal(DisconnectCause.NotSignedIn, await again.Ended);
    }

    /// <summary>
    /// Lets a session pass its idle lifetime with a room open: 11 days go by where 10 are allowed.
    /// The request to the account is the use that finds the session expired, and the open room must
    /// then close too.
    /// </summary>
    [Fact]
    public async Task A_session_that_expires_while_a_room_is_open_closes_that_room_at_its_next_use()
    {
        // Starts at the real time and then stands still until Advance, so the session's age
        // depends on the test alone and not on how long it runs.
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var aging = await TestService.StartAsync(configure: settings =>
            settings with
            {
                Clock = clock,
                SessionIdleLifetime = TimeSpan.FromDays(10),
            }
        );
        var ann = aging.Connect();
        await ann.Accounts.SignUpAsync("ann@example.org", Password);
        await using var room = new RoomClient(aging.Address, ann.Session!.Token);
        Assert.True(await room.ConnectAsync());

        clock.Advance(TimeSpan.FromDays(11));
        Assert.Equal(
            ServiceError.NotSignedIn,
            (await ann.SendRawAsync(HttpMethod.Get, "/api/account"))?.Error
        );
        Assert.Equal(DisconnectCause.ConnectionLost, await room.Ended.WaitAsync(Patience));
    }

    /// <summary>
    /// Fills the player's cap first and then the address's. Ann's two rooms and her lounge
    /// connection make 3, one is closed and replaced, and Bob's two bring the address to 5, so the
    /// next player is refused on account of the address alone.
    /// </summary>
    [Fact]
    public async Task Open_connections_are_capped_for_each_player_and_address_with_words_to_show()
    {
        var ann = await service.SignInAsync();
        var compete = new CompeteClient(ann);
        Assert.True(await TryConnectAsync(new RoomClient(ann)) && await TryConnectAsync(new RoomClient(ann)));
        Assert.True(await TryConnectAsync(compete));

        // The hub client reports only a DisconnectCause, so the test posts the negotiation itself
        // to read the words of the refusal.
        var refusal = await ann.SendRawAsync(
            HttpMethod.Post,
            $"{RoomProtocol.Path}/negotiate?negotiateVersion=1"
        );
        Assert.Equal(ServiceError.TooManyRequests, refusal?.Error);
        Assert.Contains("other devices", refusal?.Message);
        await AssertRefusedAsync(new RoomClient(ann));

        // A closed connection frees its place, once the service has seen the socket close and its count has heard.
        var counts = service.Host.Services.GetRequiredService<ConnectionCounts>();
        // With this option the waiting test does not go on inside the service's own Closed event,
        // where it would hold up whoever raised it.
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Closed(string count)
        {
            if (count == $"player/{ann.Id}")
                closed.TrySetResult();
        }
        // Subscribed before the connection is closed, since a closing that came earlier would go
        // unheard and the wait would run out. The handler looks for Ann's own count, as other
        // counts raise the same event.
        counts.Closed += Closed;
        await compete.DisposeAsync();
        await closed.Task.WaitAsync(Patience);
        counts.Closed -= Closed;
        await service.Host.Services.GetRequiredService<Errands>().SettleAsync(Patience);
        Assert.True(await TryConnectAsync(new RoomClient(ann)), "The closed connection still counts.");

        var bob = await service.SignInAsync();
        Assert.True(await TryConnectAsync(new RoomClient(bob)) && await TryConnectAsync(new RoomClient(bob)));
        // This player has no other connection, so its own cap of 3 cannot be the reason for the
        // refusal.
        await AssertRefusedAsync(new CompeteClient(await service.SignInAsync()));
        var refused = await (await service.SignInAsync()).SendRawAsync(
            HttpMethod.Post,
            $"{CompeteProtocol.Path}/negotiate?negotiateVersion=1"
        );
        Assert.Contains("your network", refused?.Message);

        async Task AssertRefusedAsync<T>(HubClient<T> client)
            where T : class
        {
            // The failed attempt goes through TryConnectAsync too, so the refused client is
            // disposed of with the others.
            Assert.False(await TryConnectAsync(client));
            Assert.Equal(DisconnectCause.TooManyConnections, await client.Ended);
        }
    }

    [Fact]
    public async Task Subscriptions_are_capped_for_each_address_as_hub_connections_are()
    {
        // Fresh anonymous accounts cost nothing, so the players of one address could otherwise hold sockets without end.
        // Each stream is kept: one that nothing references may be collected, and its connection closed with it.
        List<StreamReader> followed = [];
        // Each subscription belongs to a new account, so only what they share, their address, can
        // fill the cap.
        for (var i = 0; i < FollowedPerAddress; i++)
        {
            var player = await service.SignInAsync();
            followed.Add(await SubscribeAsync(player.Session!.Token, $"public_data/{player.Id}"));
        }
        var late = await service.SignInAsync();
        var (status, refusal) = await TrySubscribeAsync(late, "127.0.0.1");
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Equal(ServiceError.TooManyRequests, refusal?.Error);
        Assert.Contains("your network", refusal?.Message);

        // Another address is not held up by this one, and a closed subscription frees its place.
        Assert.Equal(HttpStatusCode.OK, (await TrySubscribeAsync(late, "127.0.0.2")).Status);
        followed[0].Dispose();
        // The service learns of the closed stream some time after Dispose returns, so the place is
        // asked for repeatedly and not just once.
        await WaitForAsync(() => TrySubscribeAsync(late, "127.0.0.1"));
        followed.ForEach(stream => stream.Dispose());

        async Task WaitForAsync(Func<Task<(HttpStatusCode Status, Refusal?)>> attempt)
        {
            // When the patience runs out, the delay throws for the cancelled token, so a place
            // that is never freed fails the test instead of looping on.
            using var patience = new CancellationTokenSource(Patience);
            while ((await attempt()).Status != HttpStatusCode.OK)
                await Task.Delay(50, patience.Token);
        }
    }

    /// <summary>
    /// Four hosts on one address share a cap of 2, and a friend hosts from another. The watcher
    /// must see hosts 0, 1 and the friend; once host 0 leaves, it must see 1, 2 and the friend,
    /// which shows that the third was held back and not dropped.
    /// </summary>
    [Fact]
    public async Task The_hosts_of_one_address_fill_only_their_share_of_a_lobby()
    {
        var friendly = Play with { Properties = Play.Properties with { Friend = true } };

        // Each host is an account of its own, and anonymous accounts cost nothing.
        List<(string Id, HubStranger<RoomNotice> Host)> crowd = [];
        for (var i = 0; i < ListedPerAddress + 2; i++)
            crowd.Add(await HostAsync("127.0.0.2"));
        (string Id, HubStranger<RoomNotice> _) friend = await HostAsync("127.0.0.3");
        var watcher = await ConnectStrangerAsync(await service.SignInAsync(), "127.0.0.4");
        await watcher.SendAsync(nameof(RoomClient.WatchLobby), friendly.Properties);

        // The oldest of the crowd show, and the friend's room after them; a place that the crowd frees goes to its
        // next room.
        await AssertListedAsync([.. crowd.Take(ListedPerAddress).Select(host => host.Id), friend.Id]);
        await crowd[0].Host.SendAsync(nameof(RoomClient.Leave));
        await AssertListedAsync([crowd[1].Id, crowd[2].Id, friend.Id]);

        // The rooms are listed as their grains file them, so a list may come before the last of them.
        async Task AssertListedAsync(string[] expected)
        {
            string[] listed;
            // Reads on until a list matches exactly, order included, so lists that show only some
            // of the changes are passed over.
            do listed = [.. (await watcher.NextAsync<LobbyListed>()).Rooms.Select(room => room.Host)];
            while (!listed.SequenceEqual(expected));
        }

        async Task<(string, HubStranger<RoomNotice>)> HostAsync(string address)
        {
            var account = await service.SignInAsync();
            var host = await ConnectStrangerAsync(account, address);
            await host.SendAsync(nameof(RoomClient.Host), friendly);
            // Waiting for Entered before the next host starts gives the rooms a known age, on
            // which the expected order of the list rests.
            await host.NextAsync<Entered>();
            return (account.Id, host);
        }
    }

    [Fact]
    public async Task A_host_that_comes_and_goes_reaches_a_lobbys_watchers_a_few_times_a_second()
    {
        var friendly = Play with { Properties = Play.Properties with { Friend = true } };
        var watcher = await ConnectStrangerAsync(await service.SignInAsync(), "127.0.0.2");
        await watcher.SendAsync(nameof(RoomClient.WatchLobby), friendly.Properties);
        // Takes the list that answers WatchLobby out of the way, so that the count below starts
        // with the host's first change.
        Assert.Empty((await watcher.NextAsync<LobbyListed>()).Rooms);
        var host = await ConnectStrangerAsync(await service.SignInAsync(), "127.0.0.3");

        // Within the host's burst of commands, so that none waits for its pace.
        const int Rounds = CommandPace.Burst / 2 - 10;
        long started = TimeProvider.System.GetTimestamp();
        // Each round costs two commands, so the loop sends at most Burst - 20. The sends are not
        // awaited one by one, to bring the changes as close together as possible; FlushAsync waits
        // for them afterwards.
        for (var i = 0; i < Rounds; i++)
        {
            _ = host.SendAsync(nameof(RoomClient.Host), friendly);
            _ = host.SendAsync(nameof(RoomClient.Leave));
        }
        await host.FlushAsync();

        // A room hosted after them all marks the end of what the watcher hears of them.
        var last = await service.SignInAsync();
        var marker = await ConnectStrangerAsync(last, "127.0.0.4");
        await marker.SendAsync(nameof(RoomClient.Host), friendly);
        var heard = 0;
        while (!(await watcher.NextAsync<LobbyListed>()).Rooms.Any(room => room.Host == last.Id))
            heard++;
        var took = TimeProvider.System.GetElapsedTime(started);
        // Bounds the lists by the time taken, not by the number of rounds, so a slow machine is
        // allowed more. If the run lasted ten pauses, up to 12 lists may come. The lower bound of
        // 1 shows that the watcher did hear of the comings and goings.
        Assert.InRange(heard, 1, took / ListPace.Pause + 2);
    }

    /// <summary>
    /// Does for the lounge what the previous test does for a lobby: Ann and Bob invite each other
    /// and Ann leaves, over and over, while the listener counts the lists it gets until a
    /// newcomer's name appears.
    /// </summary>
    [Fact]
    public async Task Players_who_pair_and_part_reach_the_lounges_free_players_a_few_times_a_second()
    {
        var listener = await RegisterStrangerAsync("Listener", "127.0.0.2");
        var ann = await RegisterStrangerAsync("Ann", "127.0.0.3");
        var bob = await RegisterStrangerAsync("Bob", "127.0.0.4");

        // Within their bursts of commands, so that none waits for its pace.
        const int Rounds = CommandPace.Burst / 2 - 10;
        long started = TimeProvider.System.GetTimestamp();
        for (var i = 0; i < Rounds; i++)
        {
            // Ann sends two commands a round and Bob one, so Ann's share sets the limit on the
            // rounds.
            _ = ann.SendAsync(nameof(CompeteClient.Invite), "Bob");
            _ = bob.SendAsync(nameof(CompeteClient.Invite), "Ann");
            _ = ann.SendAsync(nameof(CompeteClient.Leave));
        }
        await Task.WhenAll(ann.FlushAsync(), bob.FlushAsync());

        // A player who comes after them all marks the end of what the listener hears of them.
        await RegisterStrangerAsync("Last", "127.0.0.5");
        var heard = 0;
        while (!(await listener.NextAsync<CompeteNotice.PlayersListed>()).Names.Contains("Last"))
            heard++;
        var took = TimeProvider.System.GetElapsedTime(started);
        // The lists of the three players' own arrivals may come among them.
        Assert.InRange(heard, 1, took / ListPace.Pause + 5);

        async Task<HubStranger<CompeteNotice>> RegisterStrangerAsync(string name, string address)
        {
            var player = await HubStranger<CompeteNotice>.ConnectAsync(
                service.Address,
                CompeteProtocol.Path,
                (await service.SignInAsync()).Session!.Token,
                address
            );
            clients.Add(player);
            await player.SendAsync(nameof(CompeteClient.Register), name);
            // Once this has come the name is registered, so the others can invite it by name from
            // the first round on.
            await player.NextAsync<CompeteNotice.Registered>();
            return player;
        }
    }

    async Task<HubStranger<RoomNotice>> ConnectStrangerAsync(ServiceClient account, string address)
    {
        var stranger = await HubStranger<RoomNotice>.ConnectAsync(
            service.Address,
            RoomProtocol.Path,
            account.Session!.Token,
            address
        );
        clients.Add(stranger);
        return stranger;
    }

    /// <summary>Follows the player's own public record from an address, and gives the answer's status at once.</summary>
    async Task<(HttpStatusCode Status, Refusal? Refusal)> TrySubscribeAsync(
        ServiceClient player,
        string address
    )
    {
        var http = new HttpClient(Stranger.From(address))
        {
            BaseAddress = service.Address,
            Timeout = Timeout.InfiniteTimeSpan,
        };
        streams.Add(http);
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/changes/public_data/{player.Id}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Session!.Token);
        // Returns at the headers, because the body of an accepted subscription goes on for as long
        // as the record is followed. The response is left open on purpose: it holds the address's
        // place until its client in streams is disposed of.
        var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        return response.IsSuccessStatusCode
            ? (response.StatusCode, null)
            : (response.StatusCode, await response.Content.ReadFromJsonAsync<Refusal>(Wire.Json));
    }

    /// <summary>
    /// Both connections belong to one account but ask for different names, so the refusal must come
    /// from the account's place being taken and not from the name.
    /// </summary>
    [Fact]
    public async Task A_player_takes_one_place_in_the_lounge_however_many_connections_it_opens()
    {
        var ann = await service.SignInAsync();
        await using CompeteClient first = new(ann),
            second = new(ann);
        Inbox<CompeteNotice> toFirst = new(first),
            toSecond = new(second);
        Assert.True(await first.ConnectAsync() && await second.ConnectAsync());

        first.Register("Ann");
        // Without this wait the two registrations would race, and either connection might be the
        // one refused.
        await toFirst.NextAsync<CompeteNotice.Registered>();
        second.Register("Ann again");

        // Takes the very next notice of whatever kind, so the refusal must be the first thing the
        // second connection hears.
        Assert.Equal(new CompeteNotice.Refused(CompeteRefusals.OnePlace), await toSecond.NextAsync());
    }

    /// <param name="scheduled">The path of a scheduled match to join; else the request seeks a room.</param>
    async Task<Member> EnterAsync(ServiceClient account, RoomRequest request, string? scheduled = null)
    {
        var client = new RoomClient(account);
        Assert.True(await TryConnectAsync(client));
        // The inbox is made before the request goes out, so the answer cannot come ahead of it.
        var member = new Member(client, new(client));
        if (scheduled is not null)
            client.JoinScheduled(request, scheduled);
        else
            client.Seek(request);
        await member.Inbox.NextAsync<Entered>();
        return member;
    }

    /// <summary>Connects a client that ends with the test.</summary>
    async Task<bool> TryConnectAsync<T>(HubClient<T> client)
        where T : class
    {
        // Added before the attempt, so a client that fails to connect is disposed of as well.
        clients.Add(client);
        return await client.ConnectAsync();
    }

    /// <summary>Follows a record as server-sent events, and gives the stream once its first value has come.</summary>
    async Task<StreamReader> SubscribeAsync(string token, string path)
    {
        var http = new HttpClient { BaseAddress = service.Address, Timeout = Timeout.InfiniteTimeSpan };
        streams.Add(http);
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/changes/{path}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        var reader = new StreamReader(await response.Content.ReadAsStreamAsync());
        // A server-sent event ends with a blank line: this reads its name, and the next two calls
        // take its data and that blank line. The caller's next read therefore waits for a new
        // event or the end of the stream.
        Assert.Equal("event: value", await reader.ReadLineAsync());
        await reader.ReadLineAsync();
        await reader.ReadLineAsync();
        return reader;
    }

    async Task EndAsync(ServiceClient player, Ending ending)
    {
        switch (ending)
        {
            case Ending.SignOut:
                // SendRawAsync gives the refusal, if there is one, so null means that the service
                // did as asked.
                Assert.Null(await player.SendRawAsync(HttpMethod.Delete, "/api/session"));
                break;
            case Ending.DeleteAccount:
                Assert.Null(await player.SendRawAsync(HttpMethod.Delete, "/api/account"));
                break;
            case Ending.NewPassword:
                // Starts to receive before the reset is requested, and is awaited only after it,
                // so the mail cannot slip past.
                var mail = mailServer.ReceiveAsync();
                await service.Connect().Accounts.RequestPasswordResetAsync("ann@example.org");
                // Keeps only what follows the host in the mailed link, so that the browser's
                // BaseAddress sends it to the service under test.
                var link = Regex
                    .Match((await mail).TextBody!, @"https://cube\.example\.org/(\S+)")
                    .Groups[1]
                    .Value;
                using (var browser = new HttpClient { BaseAddress = service.Address })
                {
                    var form = new FormUrlEncodedContent([new("password", "another secret")]);
                    Assert.Equal(HttpStatusCode.OK, (await browser.PostAsync(link, form)).StatusCode);
                }
                break;
        }
    }

    sealed record Member(RoomClient Client, Inbox<RoomNotice> Inbox);
}
