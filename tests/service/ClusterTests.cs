using System.Net;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Service.Records;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Compete.CompeteNotice;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests;

/// <summary>Services, each a process of its own, on one PostgreSQL database.</summary>
/// <remarks>
/// The tests of this class share one cluster of three, so they kill no member and set nothing of their own. Each that
/// does is a class of its own, with a cluster of its own, so that they run beside each other. The shared members put
/// off the heartbeat of records' event streams beyond the tests, so what a stream shows came with news.
/// </remarks>
public class ClusterTests(ClusterTests.Shared shared) : IClassFixture<ClusterTests.Shared>
{
    readonly ServiceCluster cluster = shared.Cluster;

    /// <summary>The cluster of three that the tests of the class share.</summary>
    public sealed class Shared : IAsyncLifetime
    {
        internal ServiceCluster Cluster { get; private set; } = null!;

        /// <remarks>Where no PostgreSQL server can be had, the tests are skipped, and nothing is started.</remarks>
        public async Task InitializeAsync()
        {
            if (Velmora.Dev.Repository.PostgresMissing is null)
                Cluster = await ServiceCluster.StartAsync(
                    members: 3,
                    new Dictionary<string, string>
                    {
                        [ServiceProcess.RecordHeartbeat] = $"{NoHeartbeat.TotalSeconds}",
                    }
                );
        }

        public async Task DisposeAsync()
        {
            if (Cluster is not null)
                await Cluster.DisposeAsync();
        }
    }

    [PostgresFact]
    public async Task ARecordWrittenThroughOneMemberWakesItsSubscribersOnTheOthers()
    {
        var writer = cluster.Connect(0);
        await writer.Accounts.SignInAnonymouslyAsync();
        string path = $"public_data/{writer.Id}";
        var heard = await Task.WhenAll(
            Enumerable
                .Range(0, 3)
                .Select(async member => await OpenAsync(await cluster.SignInAsync(member), path))
        );
        foreach (var stream in heard)
            AssertJson("null", await NextValueAsync(stream));

        foreach (var name in new[] { "Ada", "Grace" })
        {
            await writer.Records.SetAsync(path, new JsonObject { ["name"] = name });

            // With no heartbeat to read the value again, only news of the write brings it.
            foreach (var stream in heard)
                AssertJson($"{{'name':'{name}'}}", await NextValueAsync(stream));
        }
    }

    /// <summary>A cluster of its own, since it limits requests.</summary>
    public sealed class Throttled
    {
        [PostgresFact]
        public async Task APlayersRequestsAreCountedTogetherOnEveryMember()
        {
            await using var cluster = await ServiceCluster.StartAsync(
                members: 3,
                new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "9" },
                throttled: true
            );
            var player = await cluster.SignInAsync(0);
            var members = await Task.WhenAll(
                Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, player))
            );

            for (int n = 0; n < 9 - members.Length; n++)
                await members[n % members.Length].Records.GetAsync("orbanta/info");
            foreach (var member in members)
                await AssertRefusedAsync(
                    ServiceError.TooManyRequests,
                    member.Records.GetAsync("orbanta/info")
                );
        }
    }

    [PostgresFact]
    public async Task GuessesAtAPasswordAreCountedTogetherOnEveryMember()
    {
        const string Email = "ada@example.org";
        await cluster.Connect(0).Accounts.SignUpAsync(Email, "correct horse battery");
        var members = Enumerable.Range(0, 3).Select(member => cluster.Connect(member).Accounts).ToArray();

        for (int n = 0; n < 5; n++)
            await AssertRefusedAsync(
                ServiceError.WrongCredentials,
                members[n % members.Length].SignInAsync(Email, $"guess {n}")
            );
        foreach (var member in members)
            await AssertRefusedAsync(ServiceError.TooManyRequests, member.SignInAsync(Email, "guess"));
    }

    /// <summary>A cluster of its own, since a member dies.</summary>
    public sealed class RecordsAfterADeath
    {
        [PostgresFact]
        public async Task WhenAMemberDiesTheOthersCarryOnWithItsPlayers()
        {
            await using var cluster = await ServiceCluster.StartAsync(
                members: 3,
                new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "1000" },
                throttled: true
            );
            var player = await cluster.SignInAsync(0);
            string path = $"public_data/{player.Id}";
            await player.Records.SetAsync(path, new JsonObject { ["name"] = "Ada" });
            var values = Follow(await cluster.SignInAsync(2), path);
            AssertJson("{'name':'Ada'}", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));

            cluster.Kill(0);
            var moved = await cluster.ResumeAsync(1, player);
            AssertJson("{'name':'Ada'}", await moved.Records.GetAsync(path));
            await moved.Records.SetAsync(path, new JsonObject { ["name"] = "Grace" });
            AssertJson(
                "{'name':'Grace'}",
                await values.Reader.ReadAsync().AsTask().WaitAsync(cluster.AfterADeath)
            );
        }
    }

    /// <summary>A cluster of its own, since members die.</summary>
    public sealed class LoungeAfterADeath
    {
        [PostgresFact]
        public async Task CompetitorsOnDifferentMembersMeetAndADeadMemberTakesOnlyItsOwnAlong()
        {
            // A fourth member stays, since one alone could not tell that the others have died.
            await using var cluster = await ServiceCluster.StartAsync(members: 4);

            // The lounge lives where the first competitor arrives.
            await using var ann = await CompeteAsync(cluster, 0, "Ann");
            await using var bob = await CompeteAsync(cluster, 1, "Bob");
            await using var cid = await CompeteAsync(cluster, 2, "Cid");
            Assert.Equal(["Ann", "Bob"], (await cid.Inbox.NextAsync<PlayersListed>()).Names);

            bob.Client.Invite("Ann");
            ann.Client.Accept((await ann.Inbox.NextAsync<Invited>()).By);
            Assert.Equal(new Paired("Ann"), await bob.Inbox.NextAsync<Paired>());
            Assert.Empty((await cid.Inbox.NextAsync<PlayersListed>()).Names);
            ann.Client.Relay("data", "2#1#0#3");
            bob.Client.Relay("data", "R U");
            Assert.Equal(new Relayed("Ann", "data", "2#1#0#3"), await bob.Inbox.NextAsync<Relayed>());
            Assert.Equal(new Relayed("Bob", "data", "R U"), await ann.Inbox.NextAsync<Relayed>());

            // Bob's member dies with his connection; Ann is free again, and the others see her.
            cluster.Kill(1);
            Assert.Equal(new PartnerLeft("Bob"), await ann.Inbox.NextAsync<PartnerLeft>(cluster.AfterADeath));
            Assert.Equal(["Ann"], (await cid.Inbox.NextAsync<PlayersListed>(cluster.AfterADeath)).Names);

            // The lounge's own member dies with every place in it: the others' connections end, and they start again.
            cluster.Kill(0);
            Assert.Equal(
                DisconnectCause.ConnectionLost,
                await cid.Client.Ended.WaitAsync(cluster.AfterADeath)
            );
            // The engine places the lounge anew once the members agree on the death.
            await cluster.DeathKnownAsync(0);
            await using var again = await CompeteAsync(cluster, 2, "Cid");
        }
    }

    /// <summary>A cluster of its own, since it caps connections and a member dies.</summary>
    public sealed class CountsAfterADeath
    {
        [PostgresFact]
        public async Task HubConnectionsOnEveryMemberCountTogetherUntilTheirMemberDies()
        {
            await using var cluster = await ServiceCluster.StartAsync(
                members: 3,
                new Dictionary<string, string>
                {
                    ["TWISTREL_HUB_CONNECTIONS_PER_PLAYER"] = "2",
                    ["TWISTREL_HUB_CONNECTIONS_PER_ADDRESS"] = "3",
                },
                throttled: true
            );
            var ann = await cluster.SignInAsync(0);
            var annOn = await Task.WhenAll(
                Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, ann))
            );
            List<CompeteClient> open = [];
            await using var closing = new Closing(open);
            async Task<bool> ConnectAsync(ServiceClient account)
            {
                var (client, refused) = await Connecting.TryConnectAsync(
                    () => new CompeteClient(account),
                    client => client
                );
                open.Add(client);
                return refused is null;
            }

            // The counts live where the first connection is, on a member that stays.
            Assert.True(await ConnectAsync(annOn[1]) && await ConnectAsync(annOn[0]));
            Assert.False(await ConnectAsync(annOn[2]));
            Assert.Contains("other devices", (await Negotiate(annOn[2]))?.Message);
            var bob = await cluster.SignInAsync(2);
            Assert.True(await ConnectAsync(bob));
            Assert.False(await ConnectAsync(await cluster.ResumeAsync(1, bob)));
            Assert.Contains("your network", (await Negotiate(await cluster.ResumeAsync(1, bob)))?.Message);

            // Ann's connection on member 0 dies with it, and stops counting once the others know.
            cluster.Kill(0);
            await cluster.DeathKnownAsync(0);
            Assert.True(await ConnectAsync(annOn[2]), "The dead member's connection still counts.");
        }
    }

    [PostgresFact]
    public async Task APlayersSubscriptionsOnEveryMemberCountTogether()
    {
        var ann = await cluster.SignInAsync(0);
        var annOn = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, ann))
        );
        string path = $"public_data/{ann.Id}";
        await ann.Records.SetAsync(path, new JsonObject { ["name"] = "Ann" });
        List<IDisposable> open = [];
        try
        {
            Channel<JsonNode?> Subscribe(int member)
            {
                var values = Channel.CreateUnbounded<JsonNode?>();
                open.Add(annOn[member].Records.Subscribe(path, value => values.Writer.TryWrite(value)));
                return values;
            }
            var firsts = Enumerable
                .Range(0, RecordChanges.MostPerPlayer)
                .Select(n => Subscribe(n % 3).Reader.ReadAsync().AsTask());
            await Task.WhenAll(firsts).WaitAsync(Patience);

            // One more is refused on whichever member, and gets in once another ends.
            foreach (var member in annOn)
                Assert.Equal(HttpStatusCode.TooManyRequests, await SubscriptionStatusAsync(member, path));
            open[0].Dispose();
            AssertJson("{'name':'Ann'}", await Subscribe(2).Reader.ReadAsync().AsTask().WaitAsync(Patience));
        }
        finally
        {
            foreach (var subscription in open)
                subscription.Dispose();
        }
    }

    [PostgresFact]
    public async Task EndingASessionThroughOneMemberClosesItsConnectionsOnTheOthers()
    {
        var (ann, bob) = (await cluster.SignInAsync(0), await cluster.SignInAsync(0));
        await using var annPlays = await PlayAsync(await cluster.ResumeAsync(1, ann));
        await using var bobPlays = await PlayAsync(await cluster.ResumeAsync(2, bob));
        using var annFollows = await SubscribeAsync(
            await cluster.ResumeAsync(1, ann),
            $"public_data/{ann.Id}"
        );
        using var bobFollows = await SubscribeAsync(
            await cluster.ResumeAsync(2, bob),
            $"public_data/{bob.Id}"
        );

        // Ann ends one session, and Bob all of his, through a third member.
        await ann.Accounts.SignOutAsync();
        Assert.Null(await bob.SendRawAsync(HttpMethod.Delete, "/api/account"));

        foreach (var (plays, follows) in new[] { (annPlays, annFollows), (bobPlays, bobFollows) })
        {
            Assert.Equal(DisconnectCause.ConnectionLost, await plays.Ended.WaitAsync(Patience));

            // A subscription would find its session gone at its next heartbeat by itself, which does not come here;
            // its end has to come with news.
            Assert.Null(await follows.ReadLineAsync().WaitAsync(Patience));
        }
    }

    static Task<CompeteClient> PlayAsync(ServiceClient account) =>
        Connecting.ConnectAsync(() => new CompeteClient(account), client => client);

    /// <summary>Follows a record as server-sent events, and gives the stream once its first value has come.</summary>
    static async Task<StreamReader> SubscribeAsync(ServiceClient client, string path)
    {
        var stream = await OpenAsync(client, path);
        await NextValueAsync(stream);
        return stream;
    }

    /// <summary>Follows a record as server-sent events, from before its first value.</summary>
    static async Task<StreamReader> OpenAsync(ServiceClient client, string path)
    {
        var http = new HttpClient { BaseAddress = client.Address, Timeout = Timeout.InfiniteTimeSpan };
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/changes/{path}");
        request.Headers.Authorization = new("Bearer", client.Session!.Token);
        var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        return new StreamReader(await response.Content.ReadAsStreamAsync());
    }

    /// <summary>The next value on a stream of a member of the shared cluster, where no heartbeat comes between.</summary>
    static async Task<JsonNode?> NextValueAsync(StreamReader stream)
    {
        Assert.Equal($"event: {Wire.ValueEvent}", await stream.ReadLineAsync().WaitAsync(Patience));
        var data = await stream.ReadLineAsync();
        Assert.Equal("", await stream.ReadLineAsync());
        Assert.NotNull(data);
        Assert.StartsWith("data: ", data);
        return JsonNode.Parse(data["data: ".Length..]);
    }

    /// <summary>How a member answers one more subscription; one that it lets in is closed at once.</summary>
    static async Task<HttpStatusCode> SubscriptionStatusAsync(ServiceClient client, string path)
    {
        using var http = new HttpClient { BaseAddress = client.Address };
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/changes/{path}");
        request.Headers.Authorization = new("Bearer", client.Session!.Token);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        return response.StatusCode;
    }

    static Task<Refusal?> Negotiate(ServiceClient client) =>
        client.SendRawAsync(HttpMethod.Post, $"{CompeteProtocol.Path}/negotiate?negotiateVersion=1");

    [PostgresFact]
    public async Task SeekersOnDifferentMembersArePairedAndHearEachOtherInOrder()
    {
        var (ann, bob) = (await Player.ConnectAsync(cluster, 0), await Player.ConnectAsync(cluster, 1));

        Assert.Equal([ann.Id], (await ann.SeekAsync(Play)).Members.Select(member => member.UserId));
        Assert.Equal([ann.Id, bob.Id], (await bob.SeekAsync(Play)).Members.Select(member => member.UserId));

        await AssertHeardAsync(ann, [bob]);
        await AssertHeardAsync(bob, [ann]);

        // A burst within what a client may send at once, so that none waits, crosses in the order raised.
        const int Events = 300;
        for (var number = 0; number < Events; number++)
            ann.Client.Raise(1, Payload.Of(number));
        var heard = new List<long>();
        while (heard.Count < Events)
            heard.Add((await bob.Inbox.NextAsync<EventRaised>()).Payload.Number);
        Assert.Equal(Enumerable.Range(0, Events).Select(number => (long)number), heard);
    }

    [PostgresFact]
    public async Task AScheduledMatchSeatsItsPlayersFromTwoMembersAndASpectatorOnAThirdWatchesBoth()
    {
        var (ann, bob, eve) = (
            await Player.ConnectAsync(cluster, 0),
            await Player.ConnectAsync(cluster, 1),
            await Player.ConnectAsync(cluster, 2)
        );
        using (var organiser = await cluster.OrganiseAsync())
            await organiser.PutAsync(
                Final,
                new JsonObject
                {
                    ["player1"] = ann.Id,
                    ["player2"] = bob.Id,
                    ["allowSpectators"] = true,
                }
            );

        ann.Client.JoinScheduled(Watched, Final);
        await ann.Inbox.NextAsync<Entered>();
        eve.Client.JoinScheduled(Watched with { AsSpectator = true }, Final);
        await eve.Inbox.NextAsync<Entered>();
        bob.Client.JoinScheduled(Watched, Final);
        Assert.Equal(
            [new(ann.Id, false), new(eve.Id, true), new RoomMember(bob.Id, false)],
            (await bob.Inbox.NextAsync<Entered>()).Members
        );

        await AssertHeardAsync(ann, [bob, eve]);
        await AssertHeardAsync(bob, [ann, eve]);
    }

    [PostgresFact]
    public async Task AFriendRoomHostedOnOneMemberIsListedAndJoinedOnAnother()
    {
        var (host, guest) = (await Player.ConnectAsync(cluster, 0), await Player.ConnectAsync(cluster, 1));
        var friendly = Play with { Properties = Play.Properties with { Friend = true } };
        guest.Client.WatchLobby(friendly.Properties);
        Assert.Empty((await guest.Inbox.NextAsync<LobbyListed>()).Rooms);

        host.Client.Host(friendly);
        await host.Inbox.NextAsync<Entered>();
        Assert.Equal(
            [new RoomListing(host.Id, friendly.Properties)],
            (await guest.Inbox.NextAsync<LobbyListed>()).Rooms
        );
        guest.Client.Join(friendly, host.Id);

        Assert.Equal(
            [new(host.Id, false), new RoomMember(guest.Id, false)],
            (await guest.Inbox.NextAsync<Entered>()).Members
        );
        await AssertHeardAsync(host, [guest]);
    }

    /// <summary>A cluster of its own, since a member dies.</summary>
    public sealed class MatchesAfterADeath
    {
        [PostgresFact]
        public async Task AMemberThatDiesEndsTheMatchesItCarriedAndNoOther()
        {
            await using var cluster = await ServiceCluster.StartAsync(members: 3);

            // The room of a match lives with its first player, so the first match is carried by member 0.
            var carried = await PairAsync(cluster, Play, 0, 1);
            var spared = await PairAsync(
                cluster,
                Play with
                {
                    Properties = Play.Properties with { Type = "FACE" },
                },
                1,
                2
            );

            cluster.Kill(0);
            Assert.Equal(
                DisconnectCause.ConnectionLost,
                await carried[1].Client.Ended.WaitAsync(cluster.AfterADeath)
            );

            // The match on the other two members goes on, and the player who lost one can start again at once.
            await AssertHeardAsync(spared[0], [spared[1]]);
            await AssertHeardAsync(spared[1], [spared[0]]);
            var again = await Player.ConnectAsync(await cluster.ResumeAsync(1, carried[1].Account));
            Assert.Equal(
                [again.Id],
                (await again.SeekAsync(Play, cluster.AfterADeath)).Members.Select(member => member.UserId)
            );
        }
    }

    static readonly RoomRequest Play = new(1, new("PRO", 200, 2, Friend: false));
    static readonly RoomRequest Watched = Play with { AllowSpectators = true };
    const string Final = "scheduled/pro/1";

    /// <summary>Seats two players, the first on one member and the second on another.</summary>
    static async Task<Player[]> PairAsync(ServiceCluster cluster, RoomRequest request, int first, int second)
    {
        var pair = new[]
        {
            await Player.ConnectAsync(cluster, first),
            await Player.ConnectAsync(cluster, second),
        };
        foreach (var player in pair)
            await player.SeekAsync(request);
        await pair[0].Inbox.NextAsync<MemberJoined>();
        return pair;
    }

    /// <summary>Each of the others raises an event, which the listener hears from each.</summary>
    static async Task AssertHeardAsync(Player listener, Player[] others)
    {
        foreach (var other in others)
            other.Client.Tell(listener.Id, Payload.Of(other.Id));
        var heard = new List<string>();
        while (heard.Count < others.Length)
            if (
                await listener.Inbox.NextAsync<MessageSent>() is { Key: var key } message
                && key == listener.Id
            )
                heard.Add(message.Sender);
        Assert.Equal(others.Select(other => other.Id).Order(), heard.Order());
    }

    static Channel<JsonNode?> Follow(ServiceClient client, string path)
    {
        var values = Channel.CreateUnbounded<JsonNode?>();
        client.Records.Subscribe(path, value => values.Writer.TryWrite(value), values.Writer.Complete);
        return values;
    }

    /// <summary>Connects a new player to the compete hub of a member and registers it, once the name is taken.</summary>
    static async Task<Competing> CompeteAsync(ServiceCluster cluster, int member, string name)
    {
        var account = await cluster.SignInAsync(member);
        var competing = await Connecting.ConnectAsync(
            () =>
            {
                var client = new CompeteClient(account);
                return new Competing(client, new(client));
            },
            competing => competing.Client
        );
        var client = competing.Client;
        client.Register(name);
        Assert.Equal(new Registered(name), await competing.Inbox.NextAsync<Registered>());
        return competing;
    }

    sealed record Competing(CompeteClient Client, Inbox<CompeteNotice> Inbox) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Client.DisposeAsync();
    }

    sealed class Closing(List<CompeteClient> clients) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            foreach (var client in clients)
                await client.DisposeAsync();
        }
    }
}
