using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

/// <summary>Moves game time for the remote control: as fast as the machine allows, or with the wall clock.</summary>
sealed class Pacer(bool realtime)
{
    const double FrameTime = 1 / 60.0;

    /// <summary>How long game time stands still for work under way before it runs on at the wall clock's pace.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Frames of no length after news, for the app's answer to reach its link.</summary>
    const int SettleFrames = 3;

    /// <summary>How often a confirmation starts again for what the app sent while it answered.</summary>
    const int ConfirmRounds = 5;

    readonly ManualClock? manual = realtime ? null : new();
    readonly Stopwatch busyFor = new();

    public TimeProvider Clock => manual ?? TimeProvider.System;
    public bool IsRealtime => realtime;

    /// <summary>The app's hub traffic, which game time carries across its delay.</summary>
    public SlowLink? Link { get; init; }

    public void Frame(double seconds = FrameTime)
    {
        if (manual is null || !AwaitPendingWork())
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        manual?.Advance(seconds);
        Link?.Advance(seconds);
        MainLoop.Step();
    }

    /// <summary>
    /// Holds game time still until the app has heard so many events and messages of its room, and lets it answer
    /// them, in frames of no length. Says whether they came within the patience, of the wall clock.
    /// </summary>
    public bool Settle(int heard)
    {
        var came = Link is null || Link.AwaitHeard(heard, Patience);
        for (var frame = 0; frame < SettleFrames; frame++)
            MainLoop.Step();
        return came;
    }

    /// <summary>
    /// Holds game time still until the service has done every command that the app sent, and the app has heard the
    /// notices that the service sent it by then and answered them in frames of no length; again while answering sent
    /// more. Says whether the service confirmed each round within the patience, of the wall clock.
    /// </summary>
    public bool Confirm()
    {
        if (manual is null || Link is not { Direct: true, Connects: true } link)
            return true;
        for (var (round, sent) = (0, -1); round < ConfirmRounds && link.All.Commands != sent; round++)
        {
            sent = link.All.Commands;
            if (!link.Confirm(Patience))
                return false;
            for (var frame = 0; frame < SettleFrames; frame++)
                MainLoop.Step();
        }
        return true;
    }

    /// <summary>
    /// Waits until the app has heard so many notices and ends of connections in all, of the wall clock's patience.
    /// </summary>
    public bool AwaitHeardOfService(int count) => Link is null || Link.AwaitHeardOfService(count, Patience);

    public void Wait(double seconds)
    {
        var end = Time.Elapsed.TotalSeconds + seconds;
        while (end - Time.Elapsed.TotalSeconds is > 1e-5 and var left && !MainLoop.QuitRequested)
            Frame(Math.Min(left, FrameTime));
    }

    /// <summary>Runs frames until the condition holds, and says whether it came to that.</summary>
    public bool Until(Func<bool> condition, double limitSeconds)
    {
        for (var end = Time.Real + limitSeconds; !condition(); Frame())
            if (Time.Real >= end || MainLoop.QuitRequested)
                return false;
        return true;
    }

    /// <summary>
    /// Runs frames of no length, since the work may need the main thread to get on. What the link holds waits for
    /// game time, so time runs on for it.
    /// </summary>
    bool AwaitPendingWork()
    {
        for (; PendingWork.Any && Link is not { Holding: true }; MainLoop.Step())
        {
            busyFor.Start();
            if (busyFor.Elapsed > Patience)
                return false;
            Thread.Sleep(1);
        }
        busyFor.Reset();
        return true;
    }
}
