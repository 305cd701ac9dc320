using System.Diagnostics;
using Velmora.Contracts.Hubs;

namespace Velmora.Dev.Remote;

/// <summary>
/// The app's hub traffic, held back in each direction for a delay of game time, as a slow link would, and counted,
/// so that a scenario can hold game time still until each player has heard what the others sent.
/// </summary>
/// <param name="delaySeconds">Of game time, each way; with none, everything passes at once.</param>
sealed class SlowLink(double delaySeconds) : IHubTraffic
{
    readonly Queue<(double Due, Action Step)> held = new();
    double now;
    int sent;
    int heard;

    /// <summary>Whether something is on the way, so that game time has to pass for it.</summary>
    public bool Holding
    {
        get
        {
            lock (held)
                return held.Count > 0;
        }
    }

    /// <summary>The events and messages that this app has sent to its room, and heard from the others.</summary>
    public RoomTraffic Counts
    {
        get
        {
            lock (held)
                return new(sent, heard);
        }
    }

    public void Sending(string method, Action send) =>
        Pass(() =>
        {
            send();
            if (method is "Raise" or "Tell")
                lock (held)
                    sent++;
        });

    public void Receiving(string notice, Action receive)
    {
        Pass(receive);
        if (notice is "EventRaised" or "MessageSent")
            lock (held)
            {
                heard++;
                Monitor.PulseAll(held);
            }
    }

    /// <summary>Moves game time on, and lets through what is due by then. Main thread only.</summary>
    public void Advance(double seconds)
    {
        List<Action> due = [];
        lock (held)
        {
            now += seconds;
            while (held.TryPeek(out var next) && next.Due <= now + 1e-9)
                due.Add(held.Dequeue().Step);
        }
        foreach (var step in due)
            step();
    }

    /// <summary>Waits until this app has heard so many events and messages, and says whether they came in time.</summary>
    public bool AwaitHeard(int count, TimeSpan patience)
    {
        var waiting = Stopwatch.StartNew();
        lock (held)
        {
            while (heard < count)
                if (waiting.Elapsed >= patience || !Monitor.Wait(held, patience - waiting.Elapsed))
                    return heard >= count;
            return true;
        }
    }

    void Pass(Action step)
    {
        lock (held)
            if (delaySeconds > 0 || held.Count > 0)
            {
                held.Enqueue((now + delaySeconds, step));
                return;
            }
        step();
    }
}

/// <summary>What an app has sent to its room and heard from it: events and messages, counted since it started.</summary>
public sealed record RoomTraffic(int Sent, int Heard);
