using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Rooms;

/// <summary>Both hubs over real sockets.</summary>
public sealed class HubTests : IAsyncLifetime
{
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

    [Theory]
    [InlineData(null)]
    [InlineData("forged")]
    public async Task Nobody_gets_in_without_a_session(string? token)
    {
        await using var rooms = new RoomClient(service.Address, token);
        await using var compete = new CompeteClient(service.Address, token);

        Assert.False(await rooms.ConnectAsync() | await compete.ConnectAsync());
        Assert.Equal(DisconnectCause.NotSignedIn, await rooms.Ended);
        Assert.Equal(DisconnectCause.NotSignedIn, await compete.Ended);
    }

    [Fact]
    public async Task Twenty_simultaneous_seekers_form_ten_rooms()
    {
        List<Player> seekers = [];
        while (seekers.Count < 20)
            seekers.Add(await ConnectAsync());

        Parallel.ForEach(seekers, seeker => seeker.Client.Seek(Play));

        var entries = await Task.WhenAll(seekers.Select(seeker => seeker.Inbox.NextAsync<Entered>()));
        var pairs = entries.Where(entry => entry.Members.Length == 2).ToList();
        Assert.Equal(10, pairs.Count);
        Assert.Equal(
            seekers.Select(seeker => seeker.Id).Order(),
            pairs.SelectMany(pair => pair.Members).Select(member => member.UserId).Order()
        );
    }

    [Fact]
    public async Task A_burst_arrives_whole_and_in_order_between_the_join_and_the_leave()
    {
        Player ann = await ConnectAsync(),
            bob = await ConnectAsync();
        ann.Client.Seek(Play);
        await ann.Inbox.NextAsync<Entered>();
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

    [Fact]
    public async Task A_silent_member_is_reported_as_gone_and_an_idle_one_is_kept()
    {
        var idle = await ConnectAsync();
        idle.Client.Seek(Play);
        await idle.Inbox.NextAsync<Entered>();
        var session = (await service.SignInAsync()).Session!;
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

    [Fact]
    public async Task Two_competitors_pair_up_relay_and_hear_of_a_disconnect()
    {
        await using CompeteClient ann = new(await service.SignInAsync()),
            bob = new(await service.SignInAsync());
        Inbox<CompeteNotice> toAnn = new(ann),
            toBob = new(bob);
        Assert.True(await ann.ConnectAsync() && await bob.ConnectAsync());
        ann.Register("Ann");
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

    async Task<Player> ConnectAsync()
    {
        var account = await service.SignInAsync();
        var client = new RoomClient(account);
        clients.Add(client);
        var player = new Player(account.Session!.Account.Id, client, new(client));
        Assert.True(await client.ConnectAsync());
        return player;
    }

    sealed record Player(string Id, RoomClient Client, Inbox<RoomNotice> Inbox);
}
