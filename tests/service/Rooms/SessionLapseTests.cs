using Microsoft.Extensions.Time.Testing;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;

namespace Velmora.Service.Tests.Rooms;

/// <summary>A hub connection left open outlives neither the session that opened it nor a renewal of it.</summary>
public sealed class SessionLapseTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory, EachStore]
    public async Task A_connection_closes_when_its_session_expires_without_another_request(Store store)
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var service = await TestService.StartAsync(
            store,
            settings =>
                settings with
                {
                    Clock = clock,
                    SessionIdleLifetime = TimeSpan.FromDays(10),
                    SessionLifetime = TimeSpan.FromDays(40),
                }
        );
        var ann = service.Connect();
        await ann.Accounts.SignUpAsync("ann@example.org", "secret words");
        await using var room = new RoomClient(service.Address, ann.Session!.Token);
        Assert.True(await room.ConnectAsync());

        // A request in between renews the session, and the connection still ends with it.
        clock.Advance(TimeSpan.FromDays(5));
        Assert.Null((await ann.SendRawAsync(HttpMethod.Get, "/api/account"))?.Error);
        clock.Advance(TimeSpan.FromDays(10) + TimeSpan.FromMinutes(1));

        Assert.Equal(DisconnectCause.ConnectionLost, await room.Ended.WaitAsync(Patience));
        await using var again = new RoomClient(service.Address, ann.Session!.Token);
        Assert.False(await again.ConnectAsync());
    }
}
