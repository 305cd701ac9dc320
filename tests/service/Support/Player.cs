using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Service.Tests.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests;

/// <summary>A signed-in account with a connection to the rooms' hub, and the notices that connection hears.</summary>
internal sealed record Player(ServiceClient Account, RoomClient Client, Inbox<RoomNotice> Inbox)
{
    public string Id => Account.Id;

    /// <summary>
    /// Connects the account to the rooms of the service or member that it speaks to, again while a member refuses it
    /// as busy (<see cref="Connecting"/>).
    /// </summary>
    public static Task<Player> ConnectAsync(ServiceClient account) =>
        Connecting.ConnectAsync(
            () =>
            {
                var client = new RoomClient(account);
                return new Player(account, client, new(client));
            },
            player => player.Client
        );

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
