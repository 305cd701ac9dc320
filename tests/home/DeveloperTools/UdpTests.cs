/*
 * Tests the UDP link at three levels: a real exchange over the loopback address, messages handed
 * straight to OnMessage, and the parsing of endpoints. What arrives is passed on only while frames
 * run, through onMainThreadData, where Listen collects it as text.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Engine;
using Velmora.Link.Tests;

namespace Velmora.Home.Tests;

public sealed class UdpTests : LinkTest
{
    [Fact]
    public void The_link_pings_its_peer_once_it_is_ready_and_hears_the_answer()
    {
        // Port 0 lets the system pick a free port, which is read back for the link. The timeout
        // turns a missing ping into a failure instead of a hang.
        using var peer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))
        {
            Client = { ReceiveTimeout = 10_000 },
        };
        var link = Spawn(
            new UDPWrapper { internalPort = 0, externalPort = ((IPEndPoint)peer.Client.LocalEndPoint!).Port }
        );
        var heard = Listen(link);
        Seconds(2.5);
        // After 2.5 s the link is not ready yet, so this text is dropped; the ping follows within
        // the next second.
        link.Send("too early");
        Seconds(1);

        IPEndPoint? sender = null;
        // The first datagram must be the ping, which shows that the early text never left.
        Assert.Equal("hello"u8, peer.Receive(ref sender));
        // The accented letter takes two bytes in UTF-8, so a link that altered bytes would show
        // it.
        peer.Send("héllo"u8, new IPEndPoint(IPAddress.Loopback, link.udpReciever.port));
        Until(() => heard.Count > 0);
        Assert.Equal(["héllo"], heard);
    }

    [Fact]
    public void A_flood_keeps_the_two_newest_and_a_second_kept_link_gives_way()
    {
        var link = Spawn(new UDPWrapper { internalPort = 0, dontDestroyBetweenScenes = true });
        var second = Spawn(new UDPWrapper { internalPort = 0, dontDestroyBetweenScenes = true });
        var heard = Listen(link);
        // No frame runs between the three messages, so they pile up and the oldest is discarded.
        foreach (var text in new[] { "one", "two", "three" })
            link.OnMessage("", "", Encoding.UTF8.GetBytes(text));
        Frames(2);

        Assert.Equal(["two", "three"], heard);
        // Both links ask to be kept across scenes, and the one that came first stays.
        Assert.True(second.IsDestroyed);
        Assert.Single(World.FindAll<UDPReceive>());
    }

    [Theory]
    [InlineData("10.0.0.2:80", "10.0.0.2:80")]
    [InlineData("fe80::1:5000", "[fe80::1]:5000")]
    [InlineData("10.0.0.2", "Invalid endpoint format")]
    [InlineData("nowhere:80", "Invalid ip-adress")]
    [InlineData("10.0.0.2:+80", "Invalid port")]
    [InlineData("10.0.0.2:70000", "Invalid port")]
    public void An_endpoint_is_read_or_refused_with_a_reason(string text, string expected)
    {
        IPEndPoint? read = null;
        var error = Record.Exception(() => read = UDPReceive.CreateIPEndPoint(text));
        // One column holds either outcome: the reason for a refusal or the endpoint as text. In
        // "fe80::1:5000" the last colon sets off the port, and 70000 exceeds the highest port,
        // 65535. Any exception other than FormatException gives an empty text and fails.
        Assert.Equal(expected, (error as FormatException)?.Message ?? $"{read}");
    }

    static List<string> Listen(UDPWrapper link)
    {
        List<string> heard = [];
        link.onMainThreadData += data => heard.Add(Encoding.UTF8.GetString(data));
        return heard;
    }
}
