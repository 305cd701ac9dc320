using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Compete;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Compete.CompeteNotice;

namespace Velmora.Service.Tests.Compete;

/// <summary>The way of a pair's relays, beside the lounge, and the order in which its players hear of them.</summary>
public sealed class RelayPathTests : IAsyncLifetime
{
    readonly LoungeStall stall = new();
    readonly List<CompeteClient> clients = [];
    TestService service = null!;

    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings => settings with { Clock = stall });

    public async Task DisposeAsync()
    {
        stall.Release();
        foreach (var client in clients)
            await client.DisposeAsync();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task A_pair_relays_while_the_lounge_is_busy_with_another_command()
    {
        var (ann, bob) = await PairAsync("Ann", "Bob");
        var cid = await CompeteAsync("Cid");

        // Cid's command holds the lounge in its turn until released.
        stall.Arm();
        cid.Client.Invite("Ann");
        Assert.True(stall.Entered.Wait(Patience), "The lounge never took Cid's command.");

        // The lounge stays held until the relay has come, so a relay that went through it could not come.
        ann.Client.Relay("data", "R U");
        var relayed = bob.Inbox.NextAsync<Relayed>(Patience);
        await ((Task)relayed).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );
        stall.Release();
        Assert.True(relayed.IsCompletedSuccessfully, "The relay waited for the lounge.");
        Assert.Equal(new Relayed("Ann", "data", "R U"), await relayed);
        Assert.Equal(new InvitationRejected("Ann"), await cid.Inbox.NextAsync<InvitationRejected>());
    }

    [Fact]
    public async Task Relays_come_after_the_pairing_and_stop_with_the_leave_in_every_round()
    {
        var ann = await CompeteAsync("Ann");
        var bob = await CompeteAsync("Bob");
        await RelayOrder.PlayRoundsAsync(ann, bob);
    }

    async Task<(Competing, Competing)> PairAsync(string host, string guest)
    {
        var (first, second) = (await CompeteAsync(host), await CompeteAsync(guest));
        second.Client.Invite(host);
        first.Client.Accept((await first.Inbox.NextAsync<Invited>()).By);
        await first.Inbox.NextAsync<Paired>();
        await second.Inbox.NextAsync<Paired>();
        return (first, second);
    }

    async Task<Competing> CompeteAsync(string name)
    {
        var client = new CompeteClient(await service.SignInAsync());
        clients.Add(client);
        var competing = new Competing(client, new(client));
        Assert.True(await client.ConnectAsync());
        client.Register(name);
        Assert.Equal(new Registered(name), await competing.Inbox.NextAsync<Registered>());
        return competing;
    }

    /// <summary>
    /// The real clock, which holds up the lounge's next reading of it once armed, until released or for
    /// <see cref="Longest"/> at most: the lounge reads the clock in every command, and nothing else of the service
    /// reads it there.
    /// </summary>
    sealed class LoungeStall : TimeProvider
    {
        /// <summary>Beyond a test's wait for anything that the held lounge would hold up; it only bounds a hang.</summary>
        static readonly TimeSpan Longest = Patience * 2;

        readonly ManualResetEventSlim released = new(true);
        int armed;

        public ManualResetEventSlim Entered { get; } = new();

        public void Arm()
        {
            released.Reset();
            Interlocked.Exchange(ref armed, 1);
        }

        public void Release() => released.Set();

        public override DateTimeOffset GetUtcNow()
        {
            if (Volatile.Read(ref armed) == 1 && InTheLounge() && Interlocked.Exchange(ref armed, 0) == 1)
            {
                Entered.Set();
                released.Wait(Longest);
            }
            return base.GetUtcNow();
        }

        // The lounge's own code, or the engine's call of it.
        static bool InTheLounge() =>
            new StackTrace()
                .GetFrames()
                .Any(frame => frame.GetMethod()?.DeclaringType?.FullName?.Contains("LoungeHost") == true);
    }
}

/// <summary>Players in a pair, with the notices they have had.</summary>
sealed record Competing(CompeteClient Client, Inbox<CompeteNotice> Inbox) : IAsyncDisposable
{
    public ValueTask DisposeAsync() => Client.DisposeAsync();
}

/// <summary>Rounds of a match whose players relay at once after pairing and up to a leave.</summary>
static class RelayOrder
{
    const int Rounds = 5;
    const int Burst = 20;

    /// <summary>
    /// Each round Bob invites Ann, who relays at once after accepting and then leaves while both relay. Each hears
    /// of the pairing before any relay, has every relay that the other sent before leaving, in order, and none after
    /// the pair ended.
    /// </summary>
    public static async Task PlayRoundsAsync(Competing ann, Competing bob)
    {
        for (var round = 0; round < Rounds; round++)
        {
            bob.Client.Invite("Ann");
            ann.Client.Accept((await ann.Inbox.NextAsync<Invited>()).By);
            for (var n = 0; n < Burst; n++)
            {
                ann.Client.Relay("data", $"{round}.{n}");
                bob.Client.Relay("data", $"{round}.{n}");
            }
            ann.Client.Leave();

            // Ann was paired before Bob's relays came, which came in order; those Bob sent before the pairing or
            // after her leave went nowhere.
            Assert.Equal(new Paired("Bob"), await NextPairNoticeAsync(ann));
            var toAnn = await RelaysUntilAsync<PlayersListed>(ann);
            var first = toAnn.Count == 0 ? 0 : int.Parse(toAnn[0].Data.Split('.')[1]);
            Assert.Equal(Expected("Bob", round).Skip(first).Take(toAnn.Count), toAnn);

            // Bob has all of Ann's, and nothing of hers after she left.
            Assert.Equal(new Paired("Ann"), await NextPairNoticeAsync(bob));
            Assert.Equal(Expected("Ann", round), await RelaysUntilAsync<PartnerLeft>(bob));

            // A command's answer comes after anything still on its way, and neither had a relay meanwhile.
            foreach (var player in new[] { ann, bob })
            {
                player.Client.ListPlayers();
                Assert.Empty(await RelaysUntilAsync<PlayersListed>(player));
            }
        }
    }

    static IEnumerable<Relayed> Expected(string by, int round) =>
        Enumerable.Range(0, Burst).Select(n => new Relayed(by, "data", $"{round}.{n}"));

    /// <summary>The next notice that concerns the pair, past lists and invitations, which fails on a relay.</summary>
    static async Task<CompeteNotice> NextPairNoticeAsync(Competing player)
    {
        while (true)
            switch (await player.Inbox.NextAsync())
            {
                case PlayersListed or Invited or InvitationWithdrawn or InvitationRejected:
                    continue;
                case var notice:
                    return notice;
            }
    }

    /// <summary>The relays up to the next notice of a kind; any other notice of the pair fails.</summary>
    static async Task<List<Relayed>> RelaysUntilAsync<TEnd>(Competing player)
        where TEnd : CompeteNotice
    {
        List<Relayed> relays = [];
        while (true)
            switch (await player.Inbox.NextAsync())
            {
                case Relayed relay:
                    relays.Add(relay);
                    break;
                case TEnd:
                    return relays;
                case PlayersListed or Invited:
                    break;
                case var other:
                    Assert.Fail($"{other} came among the relays.");
                    break;
            }
    }
}

/// <summary>A place in the lounge, as relays keep it.</summary>
public sealed class RelayKeepsPlaceTests : IAsyncLifetime
{
    static readonly TimeSpan Lapse = new ServiceSettings("").LoungeIdleLapse;

    readonly FakeTimeProvider clock = new(DateTimeOffset.UtcNow);
    readonly List<CompeteClient> clients = [];
    TestService service = null!;

    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings => settings with { Clock = clock });

    public async Task DisposeAsync()
    {
        foreach (var client in clients)
            await client.DisposeAsync();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task Players_who_only_relay_keep_their_places_through_a_long_match()
    {
        var (ann, bob) = (await CompeteAsync("Ann"), await CompeteAsync("Bob"));
        bob.Client.Invite("Ann");
        ann.Client.Accept((await ann.Inbox.NextAsync<Invited>()).By);
        await bob.Inbox.NextAsync<Paired>();

        // Both relay a move a minute for longer than the lapse, and a registration then clears idle places.
        var minute = TimeSpan.FromMinutes(1);
        for (var elapsed = TimeSpan.Zero; elapsed <= Lapse; elapsed += minute)
        {
            ann.Client.Relay("data", "R");
            bob.Client.Relay("data", "U");
            await bob.Inbox.NextAsync<Relayed>();
            await ann.Inbox.NextAsync<Relayed>();
            clock.Advance(minute);
        }
        await CompeteAsync("Cid");

        ann.Client.Relay("data", "F");
        Assert.Equal(new Relayed("Ann", "data", "F"), await bob.Inbox.NextAsync<Relayed>());
        Assert.False(ann.Client.Ended.IsCompleted || bob.Client.Ended.IsCompleted);
    }

    async Task<Competing> CompeteAsync(string name)
    {
        var client = new CompeteClient(await service.SignInAsync());
        clients.Add(client);
        var competing = new Competing(client, new(client));
        Assert.True(await client.ConnectAsync());
        client.Register(name);
        Assert.Equal(new Registered(name), await competing.Inbox.NextAsync<Registered>());
        return competing;
    }
}

/// <summary>A cluster of its own, whose lounge lives on another member than either player of the pair.</summary>
public sealed class RelayOrderAcrossMembersTests
{
    [PostgresFact]
    public async Task Relays_come_after_the_pairing_and_stop_with_the_leave_across_members()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);

        // The lounge lives where the first competitor arrives.
        await using var lou = await CompeteAsync(cluster, 0, "Lou");
        await using var ann = await CompeteAsync(cluster, 1, "Ann");
        await using var bob = await CompeteAsync(cluster, 2, "Bob");
        await RelayOrder.PlayRoundsAsync(ann, bob);
    }

    static async Task<Competing> CompeteAsync(ServiceCluster cluster, int member, string name)
    {
        var account = cluster.Connect(member);
        await account.Accounts.SignInAnonymouslyAsync();
        var competing = await Connecting.ConnectAsync(
            () =>
            {
                var client = new CompeteClient(account);
                return new Competing(client, new(client));
            },
            competing => competing.Client
        );
        competing.Client.Register(name);
        Assert.Equal(new Registered(name), await competing.Inbox.NextAsync<Registered>());
        return competing;
    }
}
