using System.Text.Json.Nodes;
using Orleans.Configuration;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Service.Rooms;
using Velmora.Service.Storage;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests.Cluster;

/// <summary>Members of a cluster whose processes die or hang for real, and what the others go through.</summary>
public class MemberFaultTests
{
    /// <summary>The longest that a write of one account may wait for a hung member's transaction.</summary>
    static readonly TimeSpan WritePatience = Database.IdleInTransactionTimeout + TimeSpan.FromSeconds(5);

    [PostgresFact]
    public async Task AHungMemberHoldsUpNoWriteOnTheOthers()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);
        var busy = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => cluster.SignInAsync(0)));
        var others = await Task.WhenAll(cluster.SignInAsync(1), cluster.SignInAsync(2));

        // Writers through member 0 keep one of its transactions open nearly all the time when it freezes.
        using var stop = new CancellationTokenSource();
        var written = new SemaphoreSlim(0);
        foreach (var writer in busy)
            _ = WriteAgainAndAgainAsync(writer, written, stop.Token);
        for (var write = 0; write < busy.Length * 5; write++)
            await written.WaitAsync(Patience);
        cluster.Freeze(0);
        try
        {
            for (var round = 0; round < 3; round++)
                foreach (var other in others)
                    await other
                        .Records.SetAsync($"public_data/{other.Id}", new JsonObject { ["n"] = round })
                        .WaitAsync(WritePatience);
        }
        finally
        {
            await stop.CancelAsync();
        }
    }

    [PostgresFact]
    public async Task ASeekOnAnotherMemberWaitsOutADeathAndPairsOnceItIsFound()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 3);

        // Each kind has a finder of its own, each of them on the member that will die.
        var seekers = await Seekers.WithFindersOnMemberZeroAsync(cluster);

        cluster.Kill(0);

        // Seeks made at once keep their connections while the others find the member dead, then enter. A seek waits
        // for a grain of the dead member no longer than the service's patience, which these probes make shorter than
        // the engine's own lease on the grains of a dead member: one that waited out that lease, rather than going on
        // once the death is declared, is refused and loses its connection.
        Assert.True(
            RoomDirectory.PatienceWith(ServiceCluster.Probing)
                < new GrainDirectoryOptions().RangeLeaseDuration,
            "A seek could wait out the engine's lease."
        );
        await Task.WhenAll(seekers.Select(pair => pair.PairAsync(cluster, cluster.AfterADeath)));
    }

    [PostgresFact]
    public async Task AMemberThatStallsForLessThanItsDetectionWindowStaysAMember()
    {
        // The probes of a deployment, not the tests' fast ones.
        var deployed = new ServiceSettings("");
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string>
            {
                ["TWISTREL_PROBE_SECONDS"] = $"{deployed.ProbeInterval.TotalSeconds}",
                ["TWISTREL_MISSED_PROBES"] = $"{deployed.MissedProbes}",
            }
        );
        var ann = await cluster.SignInAsync(0);
        var bob = await Player.ConnectAsync(cluster, 1);

        // A long collection or a busy machine, well past the tests' window but short of a deployment's.
        cluster.Freeze(0);
        await Task.Delay(deployed.ProbeInterval * (deployed.MissedProbes - 0.5));
        cluster.Thaw(0);

        // A member found dead would stop once it woke, and end the matches that it carried.
        await ann.Records.SetAsync($"public_data/{ann.Id}", new JsonObject { ["name"] = "Ann" });

        // Just after it wakes, the member may answer that it is busy, as it cannot read a count of connections in
        // time; the connection is then made again. A member that had been found dead would have stopped, and let
        // nobody in.
        var cid = await Player.ConnectAsync(await cluster.SignInAsync(0));
        await cid.SeekAsync(Play);
        Assert.Equal(2, (await bob.SeekAsync(Play)).Members.Length);
        cid.Client.Tell(bob.Id, Payload.Of("still here"));
        Assert.Equal("still here", (await bob.Inbox.NextAsync<MessageSent>()).Payload.Text);
    }

    static readonly RoomRequest Play = new(1, new("PRO", 200, 2, Friend: false));

    static async Task WriteAgainAndAgainAsync(
        ServiceClient writer,
        SemaphoreSlim written,
        CancellationToken stop
    )
    {
        for (var n = 0; !stop.IsCancellationRequested; n++)
            try
            {
                await writer.Records.SetAsync($"public_data/{writer.Id}", new JsonObject { ["n"] = n });
                written.Release();
            }
            catch (Exception) when (stop.IsCancellationRequested) { }
    }
}
