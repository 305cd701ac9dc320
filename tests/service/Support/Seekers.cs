using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests;

/// <summary>Two players for one kind of match, on members 1 and 2 of a cluster.</summary>
internal sealed record Seekers(RoomRequest Kind, Player First, Player Second)
{
    /// <summary>
    /// A pair for each of several kinds of match whose finders live on member 0, so that each pair's seeks go through
    /// a grain that dies with it. Each finder is started there, and kept with a place for a room that nobody enters;
    /// the other members agree on where it lives.
    /// </summary>
    public static async Task<Seekers[]> WithFindersOnMemberZeroAsync(ServiceCluster cluster, int count = 4)
    {
        var kinds = Enumerable
            .Range(0, count)
            .Select(kind => new RoomRequest(1, new("PRO", 300 + kind, 2, false)))
            .ToArray();
        foreach (var kind in kinds)
        {
            Assert.Equal(0, await cluster.PlaceFinderAsync(0, kind));
            Assert.Equal(0, await cluster.FinderAsync(kind, askedOf: 2));
        }
        return await Task.WhenAll(
            kinds.Select(async kind => new Seekers(
                kind,
                await Player.ConnectAsync(cluster, 1),
                await Player.ConnectAsync(cluster, 2)
            ))
        );
    }

    /// <summary>
    /// The first seeks and enters alone, then the second seeks and joins it; their finder then lives on a member that
    /// is still there.
    /// </summary>
    public async Task PairAsync(ServiceCluster cluster, TimeSpan? patience = null)
    {
        Assert.Single((await First.SeekAsync(Kind, patience)).Members);
        Assert.Equal(2, (await Second.SeekAsync(Kind, patience)).Members.Length);
        Assert.NotEqual(0, await cluster.FinderAsync(Kind));
    }
}
