using System.Diagnostics;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Service.Cluster;
using Velmora.Service.Tests.Rooms;

namespace Velmora.Service.Tests.Cluster;

/// <summary>
/// That the other members carry on when one crashes or hangs, long before what would hold them up without their
/// mends: each test waits a fraction of that for them, so that a busy machine has a wide margin. How soon they carry
/// on is measured by the service bench's faults.
/// </summary>
public class FailoverTests
{
    /// <summary>
    /// Probes so slow that the engine alone would find a crash only after a long window of them, and the others could
    /// not carry on before it; a test that waits half of that window for them has a wide margin on a busy machine.
    /// </summary>
    static readonly ServiceSettings SlowProbes = new("")
    {
        ProbeInterval = TimeSpan.FromSeconds(30),
        MissedProbes = 3,
    };

    static readonly TimeSpan WellBeforeTheProbes = SlowProbes.DetectionWindow / 2;

    static readonly Dictionary<string, string> SlowProbing = Probing(SlowProbes);

    [Fact]
    public async Task ACrashedMemberHoldsUpNoSeekOnTheOthersUntilTheProbesFindIt()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, SlowProbing);
        var seekers = await Seekers.WithFindersOnEveryMemberAsync(cluster);

        cluster.Kill(0);
        await Task.WhenAll(seekers.Select(pair => pair.PairAsync(WellBeforeTheProbes)));
    }

    [Fact]
    public async Task CompetitorsRegisterAgainBeforeTheProbesFindTheLoungesMemberCrashed()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, SlowProbing);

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
        await cid.Client.Ended.WaitAsync(WellBeforeTheProbes);
        while (true)
        {
            await using var again = await CompeteAsync(cluster, 2, connected: false);

            // Until the counts of connections have come back, the service refuses the connection as busy.
            if (!await again.Client.ConnectAsync())
            {
                Assert.True(clock.Elapsed < WellBeforeTheProbes, "The counts did not come back.");
                continue;
            }
            again.Client.Register("Cid");
            Assert.Equal(
                new CompeteNotice.Registered("Cid"),
                await again.Inbox.NextAsync<CompeteNotice.Registered>(WellBeforeTheProbes)
            );
            break;
        }
    }

    [Fact]
    public async Task AHungMemberHoldsUpSeeksOnTheOthersForLessThanTwiceItsDetectionWindow()
    {
        // The others find a hung member dead a window of probes after it stopped, and agree on it within a few more
        // of them; a probe whose timeout the engine fitted to a busy member could each wait up to four times as long.
        var probing = new ServiceSettings("") { ProbeInterval = TimeSpan.FromSeconds(10), MissedProbes = 2 };
        await using var cluster = await ServiceCluster.StartAsync(members: 3, Probing(probing));
        var seekers = await Seekers.WithFindersOnEveryMemberAsync(cluster);

        cluster.Freeze(0);
        try
        {
            await Task.WhenAll(seekers.Select(pair => pair.PairAsync(probing.DetectionWindow * 2)));
        }
        finally
        {
            cluster.Kill(0);
        }
    }

    static Dictionary<string, string> Probing(ServiceSettings settings) =>
        new()
        {
            ["TWISTREL_PROBE_SECONDS"] = $"{settings.ProbeInterval.TotalSeconds}",
            ["TWISTREL_MISSED_PROBES"] = $"{settings.MissedProbes}",
        };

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
