using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Service.Cluster;
using Velmora.Service.Tests.Rooms;

namespace Velmora.Service.Tests.Cluster;

/// <summary>
/// That the other members carry on when one crashes or hangs. A crash is found by its refused connections, not by the
/// probes: with probes too slow to find anything while a test runs, the survivors declare the crashed member dead all
/// the same, and then carry on. How soon is measured by the service bench's faults, not here.
/// </summary>
public class FailoverTests
{
    /// <summary>
    /// Probes so slow that no member misses one while a test runs: whatever finds a death here is the refused
    /// connections of a process that is gone.
    /// </summary>
    static readonly ServiceSettings NoProbes = new("")
    {
        ProbeInterval = TimeSpan.FromMinutes(10),
        MissedProbes = 3,
    };

    /// <summary>
    /// Bounds only a hang: the refusals prove a process gone within a few of their tries, and the declaration is one
    /// write to the table, which a busy machine may hold up.
    /// </summary>
    static readonly TimeSpan RefusalsFound = Patience;

    static readonly Dictionary<string, string> Unprobed = Probing(NoProbes);

    [PostgresFact]
    public async Task ACrashedMemberIsFoundDeadWithoutTheProbesAndItsFindersStartAgainOnTheOthers()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, Unprobed);
        var seekers = await Seekers.WithFindersOnMemberZeroAsync(cluster);

        // Seeks made at once wait out the death of their finders, found by the refusals alone.
        cluster.Kill(0);
        var paired = Task.WhenAll(seekers.Select(pair => pair.PairAsync(cluster, RefusalsFound + Patience)));
        await cluster.DeathKnownAsync(0, RefusalsFound);
        await paired;
    }

    [PostgresFact]
    public async Task CompetitorsRegisterAgainOnceTheLoungesCrashedMemberIsFoundDeadWithoutTheProbes()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3, Unprobed);

        // The lounge lives where the first competitor arrives.
        await using var ann = await CompeteAsync(cluster, 0);
        ann.Client.Register("Ann");
        await ann.Inbox.NextAsync<CompeteNotice.Registered>();
        await using var cid = await CompeteAsync(cluster, 2);
        cid.Client.Register("Cid");
        await cid.Inbox.NextAsync<CompeteNotice.Registered>();

        // Every place went with the lounge; Cid's connection ends, and once the death is known a new one registers in
        // a new lounge.
        cluster.Kill(0);
        await cid.Client.Ended.WaitAsync(RefusalsFound);
        await cluster.DeathKnownAsync(0, RefusalsFound);

        // Until the counts of connections have come back, the service refuses the connection as busy.
        await using var again = await CompeteAsync(cluster, 2);
        again.Client.Register("Cid");
        Assert.Equal(
            new CompeteNotice.Registered("Cid"),
            await again.Inbox.NextAsync<CompeteNotice.Registered>()
        );
    }

    [PostgresFact]
    public async Task AHungMemberHoldsUpSeeksOnTheOthersForLessThanTwiceItsDetectionWindow()
    {
        // The others find a hung member dead a window of probes after it stopped, and agree on it within a few more
        // of them; a probe whose timeout the engine fitted to a busy member could each wait up to four times as long.
        var probing = new ServiceSettings("") { ProbeInterval = TimeSpan.FromSeconds(10), MissedProbes = 2 };
        await using var cluster = await ServiceCluster.StartAsync(members: 3, Probing(probing));
        var seekers = await Seekers.WithFindersOnMemberZeroAsync(cluster);

        cluster.Freeze(0);
        try
        {
            await Task.WhenAll(seekers.Select(pair => pair.PairAsync(cluster, probing.DetectionWindow * 2)));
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

    static async Task<Competing> CompeteAsync(ServiceCluster cluster, int member)
    {
        var account = cluster.Connect(member);
        await account.Accounts.SignInAnonymouslyAsync();
        return await Connecting.ConnectAsync(
            () =>
            {
                var client = new CompeteClient(account);
                return new Competing(client, new(client));
            },
            competing => competing.Client
        );
    }

    sealed record Competing(CompeteClient Client, Inbox<CompeteNotice> Inbox) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Client.DisposeAsync();
    }
}
