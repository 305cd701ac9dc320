using Velmora.Contracts;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests;

/// <summary>A signed-in account with a connection to the rooms' hub, and the notices that connection hears.</summary>
internal sealed record Player(ServiceClient Account, RoomClient Client, Inbox<RoomNotice> Inbox)
{
    public string Id => Account.Id;

    /// <summary>Connects the account to the rooms of the service or member that it speaks to.</summary>
    public static async Task<Player> ConnectAsync(ServiceClient account)
    {
        var client = new RoomClient(account);
        var player = new Player(account, client, new(client));
        Assert.True(await client.ConnectAsync());
        return player;
    }

    /// <summary>
    /// Connects as the app does while the cluster settles a change among its members: a connection that a member
    /// refuses as busy, with a count it could not read in time, is made again, for up to <paramref name="patience"/>.
    /// Any other refusal fails at once.
    /// </summary>
    public static async Task<Player> ConnectOnceSettledAsync(ServiceClient account, TimeSpan patience)
    {
        using var settled = new CancellationTokenSource(patience);
        while (true)
        {
            var client = new RoomClient(account);
            var player = new Player(account, client, new(client));
            if (await client.ConnectAsync())
                return player;
            var cause = await client.Ended;
            await client.DisposeAsync();
            Assert.Equal(DisconnectCause.Unreachable, cause);
            Assert.False(
                settled.IsCancellationRequested,
                $"The member still refused the connection after {patience}."
            );
        }
    }

    /// <summary>A new anonymous account on one member of the cluster, connected to its rooms.</summary>
    public static async Task<Player> ConnectAsync(ServiceCluster cluster, int member) =>
        await ConnectAsync(await cluster.SignInAsync(member));

    /// <summary>Seeks a match of that kind and waits to enter its room.</summary>
    public async Task<Entered> SeekAsync(RoomRequest kind, TimeSpan? patience = null)
    {
        Client.Seek(kind);
        return await Inbox.NextAsync<Entered>(patience);
    }
}
