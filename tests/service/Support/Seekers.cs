using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests;

/// <summary>Two players for one kind of match, on members 1 and 2 of a cluster.</summary>
internal sealed record Seekers(RoomRequest Kind, Player First, Player Second)
{
    /// <summary>
    /// A pair for each of several kinds of match, each kind sought first through member 0, so that the engine has
    /// placed some of their finders there.
    /// </summary>
    public static async Task<Seekers[]> WithFindersOnEveryMemberAsync(ServiceCluster cluster)
    {
        var kinds = Enumerable
            .Range(0, 12)
            .Select(kind => new RoomRequest(1, new("PRO", 300 + kind, 2, false)))
            .ToArray();
        await Task.WhenAll(
            kinds.Select(async kind =>
            {
                var early = await Player.ConnectAsync(cluster, 0);
                await early.SeekAsync(kind);
                await early.Client.DisposeAsync();
            })
        );
        return await Task.WhenAll(
            kinds.Select(async kind => new Seekers(
                kind,
                await Player.ConnectAsync(cluster, 1),
                await Player.ConnectAsync(cluster, 2)
            ))
        );
    }

    /// <summary>The first seeks and enters alone, then the second seeks and joins it.</summary>
    public async Task PairAsync(TimeSpan? patience = null)
    {
        Assert.Single((await First.SeekAsync(Kind, patience)).Members);
        Assert.Equal(2, (await Second.SeekAsync(Kind, patience)).Members.Length);
    }
}
