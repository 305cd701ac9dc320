using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests;

/// <summary>Two players for one kind of match, on members 1 and 2 of a cluster.</summary>
internal sealed record Seekers(RoomRequest Kind, Player First, Player Second)
{
    /// <summary>Kinds that a test tries before it gives up finding the engine willing to place a finder on member 0.</summary>
    const int MostKinds = 96;

    /// <summary>
    /// A pair for each of several kinds of match whose finders live on member 0, so that each pair's seeks go through
    /// a grain that dies with it. A seeker of member 0 waits in a room of each kind, which keeps its finder there,
    /// until member 0 ends; the engine places each finder where it likes, so kinds whose finder it put elsewhere are
    /// let go and others tried.
    /// </summary>
    public static async Task<Seekers[]> WithFindersOnMemberZeroAsync(ServiceCluster cluster, int count = 4)
    {
        List<RoomRequest> kinds = [];
        for (var next = 0; kinds.Count < count; next += count)
        {
            Assert.True(next < MostKinds, $"The engine placed none of {next} finders on member 0.");
            var tried = Enumerable
                .Range(next, count)
                .Select(kind => new RoomRequest(1, new("PRO", 300 + kind, 2, false)));
            var placed = await Task.WhenAll(
                tried.Select(async kind =>
                {
                    var early = await Player.ConnectAsync(cluster, 0);
                    await early.SeekAsync(kind);
                    if (await cluster.FinderAsync(kind) == 0)
                        return kind;
                    await early.Client.DisposeAsync();
                    return null;
                })
            );
            kinds.AddRange(placed.OfType<RoomRequest>().Take(count - kinds.Count));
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
