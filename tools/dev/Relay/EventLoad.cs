using System.Diagnostics;
using Velmora.Contracts.Rooms;

namespace Velmora.Dev;

/// <summary>Has connected clients raise events at an even pace, and times each until a client receives it.</summary>
sealed class EventLoad
{
    const int EventsPerSecond = 10;

    /// <summary>The runtime takes several seconds to optimise the hot code, and longer under the full load.</summary>
    public const int FirstWarmUpSeconds = 12;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly List<double> delays = [];
    readonly byte code;

    EventLoad(byte code) => this.code = code;

    /// <param name="PausedMs">
    /// How long garbage collection stopped the whole process while events were under way.
    /// </param>
    /// <param name="Cores">The cores kept busy while the events were sent, where asked.</param>
    public sealed record Result(
        int Sent,
        int Lost,
        double MedianMs,
        double P99Ms,
        double PausedMs,
        CoreUse.Busy? Cores = null
    );

    /// <summary>
    /// Blocks for a gentle warm-up of one event a second and the given seconds. Events count as lost after a further
    /// wait.
    /// </summary>
    /// <param name="use">Where given, measures the cores kept busy while the events of the given seconds are sent.</param>
    public static Result Run(
        IReadOnlyList<RoomClient> clients,
        int seconds,
        int warmUpSeconds = FirstWarmUpSeconds,
        CoreUse? use = null
    )
    {
        new EventLoad(code: 0).Measure(clients, eventsPerSecond: 1, warmUpSeconds, use: null);
        return new EventLoad(code: 1).Measure(clients, EventsPerSecond, seconds, use);
    }

    Result Measure(IReadOnlyList<RoomClient> clients, int eventsPerSecond, int seconds, CoreUse? use)
    {
        foreach (var client in clients)
            client.Received += Receive;
        var pausedBefore = GC.GetTotalPauseDuration();
        use?.Start();
        var sent = Send(clients, eventsPerSecond, seconds);
        var cores = use?.Stop();
        SpinWait.SpinUntil(() => delays.Count >= sent, Patience);
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        foreach (var client in clients)
            client.Received -= Receive;

        lock (delays)
        {
            delays.Sort();
            return new(
                sent,
                sent - delays.Count,
                Percentile(0.5),
                Percentile(0.99),
                Math.Round(paused.TotalMilliseconds, 1),
                cores
            );
        }
    }

    int Send(IReadOnlyList<RoomClient> clients, int eventsPerSecond, int seconds)
    {
        var perSecond = clients.Count * eventsPerSecond;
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
        if (notice is not RoomNotice.EventRaised raised || raised.Code != code)
            return;
        var delay = Stopwatch.GetElapsedTime(raised.Payload.Number).TotalMilliseconds;
        lock (delays)
            delays.Add(delay);
    }

    /// <returns>Infinity when no event arrived.</returns>
    double Percentile(double share) =>
        delays.Count == 0
            ? double.PositiveInfinity
            : Math.Round(delays[(int)Math.Ceiling(share * delays.Count) - 1], 2);
}
