using System.Diagnostics;
using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests.Rooms;

/// <summary>What the hub connections of one address may ask of a process together.</summary>
public sealed class AddressPaceTests : IAsyncLifetime
{
    const int PerSecond = 50;

    readonly List<HubStranger<RoomNotice>> connections = [];
    TestService service = null!;

    public async Task InitializeAsync() =>
        service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                AddressHubCommandsPerSecond = PerSecond,
            }
        );

    public async Task DisposeAsync()
    {
        foreach (var connection in connections)
            await connection.DisposeAsync();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task An_address_whose_connections_flood_waits_its_turn_and_its_neighbour_does_not()
    {
        HubStranger<RoomNotice>[] crowd = [await ConnectAsync("127.0.0.2"), await ConnectAsync("127.0.0.2")];
        var neighbour = await ConnectAsync("127.0.0.3");

        // Each connection's own pace would let every one of these through at once; the address's burst holds two
        // of its rate, and the rest wait their turn.
        const int each = 2 * PerSecond;
        var leastWait = TimeSpan.FromSeconds((crowd.Length * (each + 1) - 2 * PerSecond) / (double)PerSecond);
        var clock = Stopwatch.StartNew();
        var crowdDone = Task.WhenAll(crowd.Select(connection => SendAsync(connection, each)));
        await SendAsync(neighbour, PerSecond);

        Assert.False(crowdDone.IsCompleted);
        await crowdDone;
        Assert.InRange(clock.Elapsed, leastWait * 0.9, Patience);
    }

    async Task<HubStranger<RoomNotice>> ConnectAsync(string address)
    {
        var account = await service.SignInAsync();
        var connection = await HubStranger<RoomNotice>.ConnectAsync(
            service.Address,
            RoomProtocol.Path,
            account.Session!.Token,
            address
        );
        connections.Add(connection);
        return connection;
    }

    /// <summary>Sends that many commands, and waits until the hub has carried them out.</summary>
    static async Task SendAsync(HubStranger<RoomNotice> connection, int commands)
    {
        for (int n = 0; n < commands; n++)
            await connection.SendAsync(nameof(RoomClient.Leave));
        await connection.FlushAsync();
    }
}
