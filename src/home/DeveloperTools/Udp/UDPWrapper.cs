using System.Text;
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>A link to a developer's computer. Of the datagrams that arrive within a frame, the two newest are handed on.</summary>
public sealed class UDPWrapper : Component
{
    const int Backlog = 2;
    const float SecondsUntilReady = 3;

    readonly Lock qLock = new();
    Queue<byte[]> dataQ = new();
    Queue<byte[]> mainTQ = new();

    public event Action<byte[]>? onMainThreadData;

    /// <summary>Keeps the link across scenes, and makes a second one destroy itself.</summary>
    public bool dontDestroyBetweenScenes { get; init; }

    public int internalPort { get; init; } = 50000;
    public string externalIp { get; init; } = "127.0.0.1";
    public int externalPort { get; init; } = 50001;
    public bool sendPingAtStart { get; init; } = true;
    public string PingMessage { get; init; } = "hello";
    public bool debug { get; init; }

    public UDPReceive udpReciever { get; } = new();
    public UDPSend udpSender { get; } = new();

    /// <summary>Until then, whatever is sent is dropped.</summary>
    public bool ready { get; private set; }

    public void Send(string text) => Send(text, () => udpSender.Send(text));

    public void Send(byte[] data) => Send(Encoding.UTF8.GetString(data), () => udpSender.Send(data));

    /// <summary>Takes a datagram from any thread.</summary>
    public void OnMessage(string address, string port, byte[] data)
    {
        lock (qLock)
        {
            if (dataQ.Count == Backlog)
                dataQ.Dequeue();
            dataQ.Enqueue(data);
        }
        MainLoop.Wake();
    }

    protected override void OnCreated()
    {
        if (dontDestroyBetweenScenes)
        {
            if (World.FindAll<UDPWrapper>().Any(link => link != this && link.udpReciever.IsRunning))
            {
                Enabled = false;
                Object.Destroy();
                return;
            }
            Object.KeepAcrossScenes();
        }
        (udpReciever.port, udpSender.IP, udpSender.port) = (internalPort, externalIp, externalPort);
        udpReciever.onData += OnMessage;
        Object.With(udpSender, udpReciever);
    }

    protected override void OnStarted()
    {
        if (debug)
            onMainThreadData += data => Log.Info($"MSG >> {Encoding.UTF8.GetString(data)}");
        After(SecondsUntilReady, BecomeReady);
    }

    protected override void OnUpdate()
    {
        lock (qLock)
            (dataQ, mainTQ) = (mainTQ, dataQ);
        while (mainTQ.TryDequeue(out var data))
        {
            try
            {
                onMainThreadData?.Invoke(data);
            }
            catch (Exception error)
            {
                Log.Error($"Specific q error with {error}");
            }
        }
    }

    void BecomeReady()
    {
        ready = true;
        if (sendPingAtStart)
            Send(PingMessage);
    }

    void Send(string shown, Action send)
    {
        if (!ready)
            return;
        if (debug)
            Log.Info($"Send >> {shown} ");
        Task.Run(send);
    }
}
