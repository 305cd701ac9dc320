using Velmora.Service.Rooms;

namespace Velmora.Service.Tests.Rooms;

public class SeekQueueAgainTests
{
    [Fact]
    public void ASeekerAskingAgainForTheRoomItStartedIsGivenItOnce()
    {
        // The first answer was lost on its way, as when a member stops answering.
        var queue = new SeekQueue();
        Assert.Equal("r1", queue.Choose("ann", false, "r1", []));
        Assert.Equal("r1", queue.Choose("ann", false, "r1", []));
        Assert.Equal(1, queue.Count);
        Assert.Equal("r1", queue.Choose("bob", false, "r2", []));
    }
}
