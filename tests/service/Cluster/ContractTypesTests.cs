/*
 * Checks the two things a notice needs to reach a player connected to another member of the
 * cluster. It must survive the engine's serializer with its type and content intact, and the
 * address that MemberConnections gives for a connection must lead back to that connection's
 * callbacks. The first test takes each notice through bytes and back; the second sends to an
 * address and then closes it.
 */
using System.Threading.Channels;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Serialization;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Rooms;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests;

/// <summary>The notices that one member hands to another's connections.</summary>
public class ContractTypesTests
{
    /// <summary>
    /// Includes the awkward payloads: a number too large for 32 bits, a null, and JSON text with
    /// quotes inside a string.
    /// </summary>
    public static TheoryData<object> Notices =>
        [
            new RoomNotice.Entered(7, [new("ada", false), new("grace", true)]),
            new RoomNotice.EventRaised("ada", 3, Payload.Of(12345678901L)),
            new RoomNotice.MessageSent("ada", "state", Payload.Of("UUURRRFFF")),
            new RoomNotice.MessageSent("ada", "nothing", Payload.Of(null)),
            new RoomNotice.RoomClosed(),
            new RoomNotice.LobbyListed([new("ada", new("PRO", 100, 2, Friend: true))]),
            new CompeteNotice.PlayersListed(["Ada", "Grace"]),
            new CompeteNotice.Relayed("Ada", "move", "{\"turn\":\"R'\"}"),
        ];

    [Theory]
    [MemberData(nameof(Notices))]
    public async Task ANoticeCrossesToAnotherMemberAsItWasSent(object notice)
    {
        await using var service = await TestService.StartAsync();
        // The serializer comes from the cluster client's own services, so the test uses the one
        // the engine has configured.
        var engine = service.Host.Services.GetRequiredService<IClusterClient>().ServiceProvider;
        var serializer = engine.GetRequiredService<Serializer>();

        // Serialized as a plain object, so the bytes must also carry the concrete type, which is
        // compared first.
        var crossed = serializer.Deserialize<object>(serializer.SerializeToArray<object>(notice))!;

        Assert.Equal(notice.GetType(), crossed.GetType());
        Assert.Equal(Describe(notice), Describe(crossed));
    }

    [Fact]
    public async Task AConnectionIsReachedThroughItsAddress()
    {
        await using var service = await TestService.StartAsync();
        var connections = service.Host.Services.GetRequiredService<MemberConnections>();
        var received = Channel.CreateUnbounded<object>();
        // SetResult throws on a second call, so the closing callback may run only once.
        var closed = new TaskCompletionSource();
        var address = connections.Add(
            "c1",
            notice => received.Writer.TryWrite(notice),
            () => closed.SetResult()
        );

        // The close follows at once, and the notice sent before it must still arrive.
        connections.Send(address, new RoomNotice.RoomClosed());
        connections.Close(address);

        Assert.IsType<RoomNotice.RoomClosed>(await received.Reader.ReadAsync().AsTask().WaitAsync(Patience));
        await closed.Task.WaitAsync(Patience);
    }

    // Records compare arrays by reference; their JSON compares them by content.
    static string Describe(object notice) =>
        System.Text.Json.JsonSerializer.Serialize(notice, notice.GetType());
}
