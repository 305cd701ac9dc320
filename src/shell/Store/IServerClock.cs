namespace Velmora.Shell;

/// <summary>Where <see cref="Common.ServerTime"/> gets the service's time from.</summary>
public interface IServerClock
{
    /// <summary>The cloud client has started and a user is signed in.</summary>
    bool IsReady { get; }

    /// <summary>Calls back once, on the main thread, with whether it succeeded and the time in UTC.</summary>
    void GetServerTime(Action<bool, DateTime> onDone);
}
