using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;

namespace Velmora.Service.Tests.Cluster;

/// <summary>A cap on connections holds when the member that kept its count dies.</summary>
public class CountRebuildTests
{
    [PostgresFact]
    public async Task ACountLostWithItsMemberComesBackWithTheConnectionsThatTheOthersHold()
    {
        await using var cluster = await ServiceCluster.StartAsync(
            members: 3,
            new Dictionary<string, string> { ["TWISTREL_HUB_CONNECTIONS_PER_PLAYER"] = "3" },
            throttled: true
        );
        var first = cluster.Connect(0);
        await first.Accounts.SignInAnonymouslyAsync();
        var ann = await Task.WhenAll(
            Enumerable.Range(0, 3).Select(member => cluster.ResumeAsync(member, first))
        );
        List<CompeteClient> open = [];
        try
        {
            // The count lives where the first connection is, on the member that then dies.
            foreach (var member in new[] { 0, 1, 2 })
                Assert.True(await ConnectAsync(ann[member]) is null);
            Assert.Equal(DisconnectCause.TooManyConnections, await ConnectAsync(ann[1]));
            cluster.Kill(0);

            // The two connections on the living members still count once the others know of the death: one more
            // fits, and no other, on whichever member.
            await cluster.DeathKnownAsync(0);
            Assert.Null(await ConnectAsync(ann[1]));
            Assert.Equal(DisconnectCause.TooManyConnections, await ConnectAsync(ann[2]));
            Assert.Equal(DisconnectCause.TooManyConnections, await ConnectAsync(ann[1]));
        }
        finally
        {
            foreach (var client in open)
                await client.DisposeAsync();
        }

        // Null when connected, or else why not; a member that is busy while the count comes back is asked again.
        async Task<DisconnectCause?> ConnectAsync(ServiceClient account)
        {
            var (client, refused) = await Connecting.TryConnectAsync(
                () => new CompeteClient(account),
                client => client
            );
            open.Add(client);
            return refused;
        }
    }
}
