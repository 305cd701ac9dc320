using System.Diagnostics;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Cluster;

/// <summary>
/// How soon the other members carry on when one crashes or hangs, with a deployment's probes or probes as slow for
/// this machine.
/// </summary>
public class FailoverTests
{
    /// <summary>With the engine's probes alone, a crash is found only after a whole window of them.</summary>
    static readonly ServiceSettings Deployed = new("");

    static readonly Dictionary<string, string> DeployedProbes = new()
    {
        ["TWISTREL_PROBE_SECONDS"] = $"{Deployed.ProbeInterval.TotalSeconds}",
        ["TWISTREL_MISSED_PROBES"] = $"{Deployed.MissedProbes}",
    };

    /// <summary>Two refusals of the crashed member's port, the engine's word of its death, and a seek's own time.</summary>
    static readonly TimeSpan AfterACrash = RefusingMembers.Interval * 3 + TimeSpan.FromSeconds(3);

    [Fact]
    public async Task ACrashedMemberHoldsUpNoSeekOnTheOthersForLongerThanAFewSeconds()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, DeployedProbes);
        var seekers = await SeekersAsync(cluster);

        var clock = Stopwatch.StartNew();
        cluster.Kill(0);
        await PairAsync(seekers, patience: Deployed.DetectionWindow * 2);
        Assert.True(clock.Elapsed < AfterACrash, $"The seekers paired {clock.Elapsed} after the crash.");
    }

    [Fact]
    public async Task CompetitorsRegisterAgainWithinSecondsOfACrashOfTheLoungesMember()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, DeployedProbes);

        // The lounge lives where the first competitor arrives.
        await using var ann = await CompeteAsync(cluster, 0);
        ann.Client.Register("Ann");
        await ann.Inbox.NextAsync<CompeteNotice.Registered>();
        await using var cid = await CompeteAsync(cluster, 2);
        cid.Client.Register("Cid");
        await cid.Inbox.NextAsync<CompeteNotice.Registered>();

        // Every place went with the lounge; Cid's connection ends, and a new one registers in a new lounge.
        var clock = Stopwatch.StartNew();
        cluster.Kill(0);
        await cid.Client.Ended.WaitAsync(Deployed.DetectionWindow * 2);
        while (true)
        {
            await using var again = await CompeteAsync(cluster, 2, connected: false);

            // Until the counts of connections have come back, the service refuses the connection as busy.
            if (!await again.Client.ConnectAsync())
            {
                Assert.True(clock.Elapsed < Deployed.DetectionWindow * 2, "The counts did not come back.");
                continue;
            }
            again.Client.Register("Cid");
            Assert.Equal(
                new CompeteNotice.Registered("Cid"),
                await again.Inbox.NextAsync<CompeteNotice.Registered>(Deployed.DetectionWindow * 2)
            );
            break;
        }
        Assert.True(clock.Elapsed < AfterACrash, $"Cid registered again {clock.Elapsed} after the crash.");
    }

    [Fact]
    public async Task AHungMemberHoldsUpSeeksOnTheOthersForNoMoreThanItsDetectionWindow()
    {
        // Short probes, so that the test waits out a window, but each several times what an answer takes here.
        var probing = new ServiceSettings("") { ProbeInterval = TimeSpan.FromSeconds(3), MissedProbes = 2 };
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string>
            {
                ["TWISTREL_PROBE_SECONDS"] = $"{probing.ProbeInterval.TotalSeconds}",
                ["TWISTREL_MISSED_PROBES"] = $"{probing.MissedProbes}",
            }
        );
        var seekers = await SeekersAsync(cluster);

        var clock = Stopwatch.StartNew();
        cluster.Freeze(0);
        try
        {
            await PairAsync(seekers, patience: probing.DetectionWindow * 8);

            // The window and the votes after it, with a probe's time for each to be counted.
            var bound = probing.DetectionWindow + probing.ProbeInterval * 2;
            Assert.True(clock.Elapsed < bound, $"The seekers paired {clock.Elapsed} after the hang.");
        }
        finally
        {
            cluster.Kill(0);
        }
    }

    /// <summary>
    /// Two seekers on members 1 and 2 for each of several kinds of match, each kind sought first through member 0,
    /// so that the engine has placed some of their finders there.
    /// </summary>
    static async Task<(RoomRequest Kind, Player First, Player Second)[]> SeekersAsync(ServiceCluster cluster)
    {
        var kinds = Enumerable
            .Range(0, 12)
            .Select(kind => new RoomRequest(1, new("PRO", 300 + kind, 2, false)))
            .ToArray();
        await Task.WhenAll(
            kinds.Select(async kind =>
            {
                var early = await ConnectAsync(cluster, 0);
                early.Client.Seek(kind);
                await early.Inbox.NextAsync<Entered>();
                await early.Client.DisposeAsync();
            })
        );
        return await Task.WhenAll(
            kinds.Select(async kind =>
                (Kind: kind, First: await ConnectAsync(cluster, 1), Second: await ConnectAsync(cluster, 2))
            )
        );
    }

    static Task PairAsync((RoomRequest Kind, Player First, Player Second)[] seekers, TimeSpan patience) =>
        Task.WhenAll(
            seekers.Select(async seeker =>
            {
                seeker.First.Client.Seek(seeker.Kind);
                Assert.Single((await seeker.First.Inbox.NextAsync<Entered>(patience)).Members);
                seeker.Second.Client.Seek(seeker.Kind);
                Assert.Equal(2, (await seeker.Second.Inbox.NextAsync<Entered>(patience)).Members.Length);
            })
        );

    static async Task<Player> ConnectAsync(ServiceCluster cluster, int member)
    {
        var account = cluster.Connect(member);
        await account.Accounts.SignInAnonymouslyAsync();
        var client = new RoomClient(account);
        var player = new Player(client, new(client));
        Assert.True(await client.ConnectAsync());
        return player;
    }

    sealed record Player(RoomClient Client, Inbox<RoomNotice> Inbox);

    static async Task<Competing> CompeteAsync(ServiceCluster cluster, int member, bool connected = true)
    {
        var account = cluster.Connect(member);
        await account.Accounts.SignInAnonymouslyAsync();
        var client = new CompeteClient(account);
        var competing = new Competing(client, new(client));
        if (connected)
            Assert.True(await client.ConnectAsync());
        return competing;
    }

    sealed record Competing(CompeteClient Client, Inbox<CompeteNotice> Inbox) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Client.DisposeAsync();
    }
}
