using Velmora.Contracts.Rooms;
using static Velmora.Contracts.Rooms.RoomNotice;

namespace Velmora.Service.Tests;

/// <summary>The events that several connections of one member raise at once in rooms on another.</summary>
public class RoomLaneTests
{
    [PostgresFact]
    public async Task EventsOfManyConnectionsSharingTheWayToAnotherMemberReachEachRoomInTheOrderRaised()
    {
        await using var cluster = await ServiceCluster.StartAsync(members: 2);

        // Each room lives on member 1, where its first player sought it; its second player is on member 0.
        const int Rooms = 6;
        var pairs = new List<(Player Host, Player Guest)>();
        for (var room = 0; room < Rooms; room++)
        {
            var kind = new RoomRequest(1, new("PRO", 300 + room, 2, Friend: false));
            var (host, guest) = (
                await Player.ConnectAsync(cluster, 1),
                await Player.ConnectAsync(cluster, 0)
            );
            await host.SeekAsync(kind);
            Assert.Equal([host.Id, guest.Id], (await guest.SeekAsync(kind)).Members.Select(m => m.UserId));
            await host.Inbox.NextAsync<MemberJoined>();
            pairs.Add((host, guest));
        }

        // Raised in turns, so that the batches of all the guests wait together for the way to member 1.
        const int Events = 120;
        for (var number = 0; number < Events; number++)
            foreach (var (_, guest) in pairs)
                guest.Client.Raise(2, Payload.Of(number));

        foreach (var (host, guest) in pairs)
        {
            var heard = new List<long>();
            while (heard.Count < Events)
            {
                var raised = await host.Inbox.NextAsync<EventRaised>();
                Assert.Equal(guest.Id, raised.Sender);
                heard.Add(raised.Payload.Number);
            }
            Assert.Equal(Enumerable.Range(0, Events).Select(number => (long)number), heard);
        }
    }
}
