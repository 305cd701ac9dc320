using System.Text.Json.Nodes;
using System.Threading.Channels;
using Velmora.Contracts;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests;

/// <summary>Three services, each a process of its own, on one PostgreSQL database.</summary>
public class ClusterTests
{
    [Fact]
    public async Task ARecordWrittenThroughOneMemberWakesItsSubscribersOnTheOthers()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var writer = cluster.Connect(0);
        await writer.Accounts.SignInAnonymouslyAsync();
        string path = $"public_data/{writer.Id}";
        var heard = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(async member => Follow(await SignInAsync(cluster, member), path))
        );
        foreach (var values in heard)
            AssertJson("null", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));

        foreach (var name in new[] { "Ada", "Grace" })
        {
            await writer.Records.SetAsync(path, new JsonObject { ["name"] = name });

            // Every subscription reads its value again at each heartbeat; news of the write has to come sooner.
            foreach (var values in heard)
                AssertJson(
                    $"{{'name':'{name}'}}",
                    await values.Reader.ReadAsync().AsTask().WaitAsync(Wire.Heartbeat / 2)
                );
        }
    }

    [Fact]
    public async Task APlayersRequestsAreCountedTogetherOnEveryMember()
    {
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "9" },
            throttled: true
        );
        var player = await SignInAsync(cluster, 0);
        var members = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, player))
        );

        for (int n = 0; n < 9 - members.Length; n++)
            await members[n % members.Length].Records.GetAsync("orbanta/info");
        foreach (var member in members)
            await AssertRefusedAsync(ServiceError.TooManyRequests, member.Records.GetAsync("orbanta/info"));
    }

    [Fact]
    public async Task GuessesAtAPasswordAreCountedTogetherOnEveryMember()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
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

    [Fact]
    public async Task WhenAMemberDiesTheOthersCarryOnWithItsPlayers()
    {
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string> { ["TWISTREL_REQUESTS_PER_MINUTE"] = "1000" },
            throttled: true
        );
        var player = await SignInAsync(cluster, 0);
        string path = $"public_data/{player.Id}";
        await player.Records.SetAsync(path, new JsonObject { ["name"] = "Ada" });
        var values = Follow(await SignInAsync(cluster, 2), path);
        AssertJson("{'name':'Ada'}", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));

        cluster.Kill(0);
        var moved = await cluster.ResumeAsync(1, player);
        AssertJson("{'name':'Ada'}", await moved.Records.GetAsync(path));
        await moved.Records.SetAsync(path, new JsonObject { ["name"] = "Grace" });
        AssertJson("{'name':'Grace'}", await values.Reader.ReadAsync().AsTask().WaitAsync(Patience));
    }

    [Fact]
    public async Task SeekersOnDifferentMembersArePairedAndHearEachOther()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var (ann, bob) = (await ConnectAsync(cluster, 0), await ConnectAsync(cluster, 1));

        ann.Client.Seek(Play);
        Assert.Equal(
            [ann.Id],
            (await ann.Inbox.NextAsync<Entered>()).Members.Select(member => member.UserId)
        );
        bob.Client.Seek(Play);
        Assert.Equal(
            [ann.Id, bob.Id],
            (await bob.Inbox.NextAsync<Entered>()).Members.Select(member => member.UserId)
        );

        await AssertHeardAsync(ann, [bob]);
        await AssertHeardAsync(bob, [ann]);
    }

    [Fact]
    public async Task AScheduledMatchSeatsItsPlayersFromTwoMembersAndASpectatorOnAThirdWatchesBoth()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var (ann, bob, eve) = (
            await ConnectAsync(cluster, 0),
            await ConnectAsync(cluster, 1),
            await ConnectAsync(cluster, 2)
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

    [Fact]
    public async Task AFriendRoomHostedOnOneMemberIsListedAndJoinedOnAnother()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var (host, guest) = (await ConnectAsync(cluster, 0), await ConnectAsync(cluster, 1));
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

    [Fact]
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
        Assert.Equal(DisconnectCause.ConnectionLost, await carried[1].Client.Ended.WaitAsync(Patience));

        // The match on the other two members goes on, and the player who lost one can start again at once.
        await AssertHeardAsync(spared[0], [spared[1]]);
        await AssertHeardAsync(spared[1], [spared[0]]);
        var again = await ConnectAsync(cluster, 1, carried[1].Account);
        again.Client.Seek(Play);
        Assert.Equal(
            [again.Id],
            (await again.Inbox.NextAsync<Entered>()).Members.Select(member => member.UserId)
        );
    }

    static readonly RoomRequest Play = new(1, new("PRO", 200, 2, Friend: false));
    static readonly RoomRequest Watched = Play with { AllowSpectators = true };
    const string Final = "scheduled/pro/1";

    /// <summary>Seats two players, the first on one member and the second on another.</summary>
    static async Task<Player[]> PairAsync(ServiceCluster cluster, RoomRequest request, int first, int second)
    {
        var pair = new[] { await ConnectAsync(cluster, first), await ConnectAsync(cluster, second) };
        foreach (var player in pair)
        {
            player.Client.Seek(request);
            await player.Inbox.NextAsync<Entered>();
        }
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

    static async Task<Player> ConnectAsync(ServiceCluster cluster, int member, ServiceClient? account = null)
    {
        account = account is null
            ? await SignInAsync(cluster, member)
            : await cluster.ResumeAsync(member, account);
        var client = new RoomClient(account);
        var player = new Player(account, client, new(client));
        Assert.True(await client.ConnectAsync());
        return player;
    }

    sealed record Player(ServiceClient Account, RoomClient Client, Inbox<RoomNotice> Inbox)
    {
        public string Id => Account.Id;
    }

    static async Task<ServiceClient> SignInAsync(ServiceCluster cluster, int member)
    {
        var client = cluster.Connect(member);
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    static Channel<JsonNode?> Follow(ServiceClient client, string path)
    {
        var values = Channel.CreateUnbounded<JsonNode?>();
        client.Records.Subscribe(path, value => values.Writer.TryWrite(value), values.Writer.Complete);
        return values;
    }
}
