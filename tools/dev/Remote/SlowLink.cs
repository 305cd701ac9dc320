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
    readonly List<(Func<Task> Confirm, Task Ended)> open = [];
    double now;
    int sent;
    int heard;
    int commands;
    int notices;
    int ends;

    /// <summary>Whether news comes as soon as it is sent, so that the service can confirm what it has done.</summary>
    public bool Direct => delaySeconds <= 0;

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

    /// <summary>Every command that this app has sent to the service's hubs, and every notice that it has heard.</summary>
    public ServiceTraffic All
    {
        get
        {
            lock (held)
                return new(commands, notices, ends);
        }
    }

    public void Sending(string method, Action send) =>
        Pass(() =>
        {
            send();
            lock (held)
            {
                commands++;
                if (method is "Raise" or "Tell")
                    sent++;
            }
        });

    public void Receiving(string notice, Action receive)
    {
        Pass(() =>
        {
            receive();
            lock (held)
            {
                notices++;
                Monitor.PulseAll(held);
            }
        });
        if (notice is "EventRaised" or "MessageSent")
            lock (held)
            {
                heard++;
                Monitor.PulseAll(held);
            }
    }

    public void Opened(Func<Task> confirm, Task ended)
    {
        lock (open)
        {
            open.RemoveAll(connection => connection.Ended.IsCompleted);
            open.Add((confirm, ended));
        }
        ended.ContinueWith(
            _ =>
            {
                lock (held)
                {
                    ends++;
                    Monitor.PulseAll(held);
                }
            },
            TaskScheduler.Default
        );
    }

    /// <summary>
    /// Waits until the service has done every command that this app sent so far, and the app has heard every notice
    /// that the service sent it by then; says whether that came within the patience.
    /// </summary>
    public bool Confirm(TimeSpan patience)
    {
        Task[] confirmations;
        lock (open)
            confirmations = [.. Connected().Select(connection => connection.Confirm())];
        return Task.WaitAll(confirmations, patience);
    }

    /// <summary>Whether any connection to a hub is open.</summary>
    public bool Connects
    {
        get
        {
            lock (open)
                return Connected().Any();
        }
    }

    IEnumerable<(Func<Task> Confirm, Task Ended)> Connected() =>
        open.Where(connection => !connection.Ended.IsCompleted);

    /// <summary>
    /// Waits until this app has heard so many notices and ends of connections in all, and says whether they came in
    /// time.
    /// </summary>
    public bool AwaitHeardOfService(int count, TimeSpan patience)
    {
        var waiting = Stopwatch.StartNew();
        lock (held)
        {
            while (notices + ends < count)
                if (waiting.Elapsed >= patience || !Monitor.Wait(held, patience - waiting.Elapsed))
                    return notices + ends >= count;
            return true;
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

/// <summary>
/// What an app has sent to the service's hubs and heard from them, counted since it started: commands, notices, and
/// connections that ended.
/// </summary>
public sealed record ServiceTraffic(int Commands, int Notices, int Ends)
{
    /// <summary>Everything heard of the service.</summary>
    public int Heard => Notices + Ends;
}
