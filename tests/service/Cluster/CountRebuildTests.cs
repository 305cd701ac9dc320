using System.Diagnostics;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;

namespace Velmora.Service.Tests.Cluster;

/// <summary>A cap on connections holds when the member that kept its count dies.</summary>
public class CountRebuildTests
{
    [Fact]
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

            // The two connections on the living members still count: one more fits, and no other, whatever the
            // count says while the others find the member dead.
            var admitted = 0;
            var given = Stopwatch.StartNew();
            for (var tries = 0; ; tries++)
            {
                Assert.True(given.Elapsed < cluster.AfterADeath, "The count did not come back.");
                var refused = await ConnectAsync(ann[1 + tries % 2]);
                if (refused is null)
                    admitted++;
                else if (refused is DisconnectCause.TooManyConnections && admitted > 0)
                    break;
                else if (refused is not DisconnectCause.TooManyConnections)
                    await Task.Delay(100);
            }
            Assert.Equal(1, admitted);
        }
        finally
        {
            foreach (var client in open)
                await client.DisposeAsync();
        }

        // Null when connected, or else why not.
        async Task<DisconnectCause?> ConnectAsync(ServiceClient account)
        {
            var client = new CompeteClient(account);
            open.Add(client);
            return await client.ConnectAsync() ? null : await client.Ended;
        }
    }
}
