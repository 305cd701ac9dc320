namespace Velmora.Service.Hubs;

/// <summary>
/// Sends a grain's list to all who watch it at most once a <see cref="Pause"/>: the first change goes out at once,
/// and the changes that come within the pause after it reach them as one at its end. Each list is whole, so nobody
/// misses anything, and players who come and go as fast as they may cannot multiply each of their commands by
/// every watcher.
/// </summary>
/// <remarks>Runs in the grain's turns, one at a time.</remarks>
/// <param name="send">Sends the list as it stands.</param>
sealed class ListPace(IGrainBase grain, Action send)
{
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    IGrainTimer? pause;
    bool changedInPause;

    public void Changed()
    {
        if (pause is not null)
        {
            changedInPause = true;
            return;
        }
        send();
        pause = grain.RegisterGrainTimer(
            EndPause,
            new GrainTimerCreationOptions(Pause, Timeout.InfiniteTimeSpan) { Interleave = false }
        );
    }

    Task EndPause()
    {
        pause?.Dispose();
        pause = null;
        if (changedInPause)
        {
            changedInPause = false;
            Changed();
        }
        return Task.CompletedTask;
    }
}
