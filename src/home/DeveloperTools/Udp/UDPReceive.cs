using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Listens on a port of every local address from its start until it is destroyed. Events are raised on a worker.</summary>
public sealed class UDPReceive : Component
{
    readonly CancellationTokenSource ending = new();
    UdpClient? client;

    /// <summary>The sender's address and port, and the datagram.</summary>
    public event Action<string, string, byte[]>? onData;

    /// <summary>The datagram as text.</summary>
    public event Action<string>? strataEventData;

    /// <summary>0 asks for any free port, which it then holds.</summary>
    public int port { get; set; }

    /// <summary>Reads "address:port", where the address may be an IPv6 one.</summary>
    public static IPEndPoint CreateIPEndPoint(string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon < 0)
            throw new FormatException("Invalid endpoint format");
        if (!IPAddress.TryParse(text.AsSpan(0, colon), out var address))
            throw new FormatException("Invalid ip-adress");
        return ushort.TryParse(
            text.AsSpan(colon + 1),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var number
        )
            ? new(address, number)
            : throw new FormatException("Invalid port");
    }

    public void EndClient()
    {
        ending.Cancel();
        client?.Dispose();
        Log.Info("EndRecieveClient");
    }

    protected override void OnStarted()
    {
        try
        {
            var opened = client = new UdpClient(port);
            port = ((IPEndPoint)opened.Client.LocalEndPoint!).Port;
            _ = Task.Run(() => ReceiveAsync(opened));
        }
        catch (SocketException error)
        {
            Log.Warning($"The UDP link cannot listen on port {port}: {error.Message}");
        }
    }

    protected override void OnDestroyed() => EndClient();

    async Task ReceiveAsync(UdpClient socket)
    {
        while (!ending.IsCancellationRequested)
        {
            try
            {
                var datagram = await socket.ReceiveAsync(ending.Token);
                onData?.Invoke(
                    $"{datagram.RemoteEndPoint.Address}",
                    $"{datagram.RemoteEndPoint.Port}",
                    datagram.Buffer
                );
                strataEventData?.Invoke(Encoding.UTF8.GetString(datagram.Buffer));
            }
            catch (Exception error)
            {
                if (!ending.IsCancellationRequested)
                    Log.Exception(error);
            }
        }
    }
}
