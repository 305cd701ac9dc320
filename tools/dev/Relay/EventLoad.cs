using System.Diagnostics;
using Velmora.Contracts.Rooms;

namespace Velmora.Dev;

/// <summary>Has connected clients raise events at an even pace, and times each until a client receives it.</summary>
sealed class EventLoad
{
    public const int EventsPerSecond = 10;
    const int WarmUpSeconds = 3;
    const byte WarmUp = 0;
    const byte Measured = 1;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly List<double> delays = [];

    public sealed record Result(int Sent, int Lost, double MedianMs, double P99Ms);

    /// <summary>Blocks for the warm-up, the given seconds, and a while longer if events are missing.</summary>
    public static Result Run(IReadOnlyList<RoomClient> clients, int seconds)
    {
        var load = new EventLoad();
        foreach (var client in clients)
            client.Received += load.Receive;

        Send(clients, WarmUp, WarmUpSeconds);
        var sent = Send(clients, Measured, seconds);
        SpinWait.SpinUntil(() => load.delays.Count >= sent, Patience);

        lock (load.delays)
        {
            load.delays.Sort();
            return new(sent, sent - load.delays.Count, load.Percentile(0.5), load.Percentile(0.99));
        }
    }

    static int Send(IReadOnlyList<RoomClient> clients, byte code, int seconds)
    {
        var perSecond = clients.Count * EventsPerSecond;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < perSecond * seconds; i++)
        {
            // An event carries the moment it was due, so a sender that falls behind hides no delay.
            var due = start + i * Stopwatch.Frequency / perSecond;
            while (Stopwatch.GetTimestamp() < due)
                Thread.Sleep(1);
            clients[i % clients.Count].Raise(code, Payload.Of(due));
        }
        return perSecond * seconds;
    }

    void Receive(RoomNotice notice)
    {
        if (notice is not RoomNotice.EventRaised { Code: Measured, Payload.Number: var due })
            return;
        var delay = Stopwatch.GetElapsedTime(due).TotalMilliseconds;
        lock (delays)
            delays.Add(delay);
    }

    double Percentile(double share) =>
        delays.Count == 0
            ? throw new InvalidOperationException("No event arrived.")
            : Math.Round(delays[(int)Math.Ceiling(share * delays.Count) - 1], 2);
}
