using Velmora.Engine;
using Velmora.Link.Tests;

namespace Velmora.Home.Tests;

/// <summary>News that another thread leaves for the main loop, which must not wait for the resting loop's next look.</summary>
public sealed class OffThreadWakeTests : LinkTest
{
    [Theory]
    [InlineData("cube message")]
    [InlineData("datagram")]
    public void News_from_another_thread_wakes_the_sleeping_host(string news)
    {
        var link = Spawn(new UDPWrapper { internalPort = 0 });
        Connect();
        Frames(10);
        var wakes = 0;
        MainLoop.WakeHost = () => Interlocked.Increment(ref wakes);

        var sender = new Thread(() =>
        {
            if (news == "cube message")
                Conduit.UpdateCubeStateFromMessage("2#2#0#3");
            else
                link.OnMessage("127.0.0.1", "50001", "hello"u8.ToArray());
        });
        sender.Start();
        sender.Join();

        Assert.Equal(1, wakes);
    }
}
