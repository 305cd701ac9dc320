using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Sends datagrams to one peer, from any thread. What cannot be sent is logged and dropped.</summary>
public sealed class UDPSend : Component
{
    UdpClient? client;
    IPEndPoint? remoteEndPoint;

    public string IP { get; set; } = "127.0.0.1";
    public int port { get; set; } = 8051;

    public void Send(string text)
    {
        if (text is not "")
            Send(Encoding.UTF8.GetBytes(text));
    }

    public void Send(byte[] data)
    {
        try
        {
            client?.Send(data, remoteEndPoint);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Log.Warning($"The UDP link cannot send to {remoteEndPoint}: {error.Message}");
        }
    }

    protected override void OnStarted()
    {
        if (IPAddress.TryParse(IP, out var address))
            (remoteEndPoint, client) = (new(address, port), new(address.AddressFamily));
        else
            Log.Warning($"The UDP link's peer '{IP}' is not an IP address.");
    }

    protected override void OnDestroyed() => client?.Dispose();
}
