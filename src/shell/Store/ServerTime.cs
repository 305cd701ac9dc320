using System.Collections;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>Keeps the offset of this device's clock from the service's, for the scene it is in. Every time is UTC.</summary>
public sealed class ServerTime : Component
{
    static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(2);

    bool isCachedServerTime;
    DateTime deviceOrigin;

    static ServerTime() => MainLoop.Stopped += () => Clock = null;

    /// <summary>Set by the account manager.</summary>
    public static IServerClock? Clock { get; set; }

    /// <summary>The device's time minus the service's.</summary>
    public TimeSpan serverTimeOffset { get; private set; }

    public bool receivedServerTime { get; private set; }
    public bool ready => Clock is { IsReady: true };

    /// <summary>The service's time once it is known, and otherwise the device's.</summary>
    public DateTime time => ready ? Time.UtcNow - serverTimeOffset : Time.UtcNow;

    /// <summary>Stands still, unless the device's clock is set or the device sleeps.</summary>
    static DateTime DeviceOrigin => Time.UtcNow - Time.Elapsed;

    bool ClockHasJumped => (DeviceOrigin - deviceOrigin).Duration() > Tolerance;

    /// <summary>Asks the service unless the offset is current. A failure answers with the device's time.</summary>
    public void GetServerTime(Action<bool, DateTime>? onDone = null)
    {
        isCachedServerTime &= !ClockHasJumped;
        if (isCachedServerTime)
        {
            Log.Info("cached server time");
            onDone?.Invoke(true, time);
        }
        else if (Clock is { } clock)
            clock.GetServerTime(Received);
        else
            Received(false, default);

        void Received(bool succeeded, DateTime serverNow)
        {
            if (succeeded)
            {
                (serverTimeOffset, deviceOrigin) = (Time.UtcNow - serverNow, DeviceOrigin);
                receivedServerTime = isCachedServerTime = true;
                Log.Info("take time from server");
            }
            onDone?.Invoke(succeeded, succeeded ? time : Time.UtcNow);
        }
    }

    /// <summary>Has the next request go to the service. Until that answers, the known offset stays in use.</summary>
    public void Expire() => isCachedServerTime = false;

    public void UpdateServerTime() => StartRoutine(FetchWhenReady());

    protected override void OnStarted() => UpdateServerTime();

    protected override void OnUpdate()
    {
        if (isCachedServerTime && ClockHasJumped)
            GetServerTime();
    }

    protected override void OnPaused(bool paused)
    {
        if (paused || !ready)
            return;
        Log.Info("lose focus take time again");
        Expire();
        GetServerTime();
    }

    IEnumerator FetchWhenReady()
    {
        while (!ready)
            yield return null;
        GetServerTime();
    }
}
