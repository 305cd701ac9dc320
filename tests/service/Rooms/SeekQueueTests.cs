using Velmora.Service.Rooms;

namespace Velmora.Service.Tests.Rooms;

public class SeekQueueTests
{
    readonly SeekQueue queue = new();

    [Fact]
    public void A_seeker_gets_the_oldest_room_with_a_free_place_and_never_its_own()
    {
        Assert.Equal("r1", queue.Choose("ann", false, "r1", []));
        Assert.Equal("r2", queue.Choose("ann", false, "r2", []));
        Assert.Equal("r1", queue.Choose("bob", false, "r3", []));
        Assert.Equal("r2", queue.Choose("bob", false, "r4", []));

        // Both are full now, whatever the rooms have yet to say; a spectator still finds a place.
        Assert.Equal("r5", queue.Choose("cid", false, "r5", []));
        Assert.Equal("r1", queue.Choose("eve", true, "r6", []));
    }

    [Fact]
    public void A_room_is_known_by_what_it_says_last_and_passed_over_once_it_refused()
    {
        queue.Choose("ann", false, "r1", []);
        queue.Choose("ann", false, "r2", []);

        // Closed, or left by its last member.
        queue.File("r1", null, []);
        Assert.Equal("r2", queue.Choose("cid", false, "r3", []));

        // Its first player left; the room that refused a moment ago is not tried again.
        queue.File("r2", ["cid"], []);
        Assert.Equal("r4", queue.Choose("dan", false, "r4", ["r2"]));
        Assert.Equal("r2", queue.Choose("eve", false, "r5", []));
        Assert.Equal(2, queue.Count);
    }
}
