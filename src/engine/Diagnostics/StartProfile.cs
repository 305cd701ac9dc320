using System.Runtime;

namespace Velmora.Engine;

/// <summary>
/// Most of a start is the runtime compiling our code as it first runs, one method after another on the thread that
/// needs it. A start profile lists the methods that one start compiled; the next start of the same kind has the
/// runtime compile them beforehand on other cores, in that order, while its own thread goes on. A missing profile,
/// or one left by another build, only costs the time: the runtime skips what no longer fits, and each start writes
/// the profile anew once its recording ends.
/// </summary>
public static class StartProfile
{
    static Timer? ending;

    /// <summary>
    /// Plays the profile of this kind of start, if there is one, and records this start's own. Call it once, early,
    /// from the thread that starts the process.
    /// </summary>
    /// <param name="name">One per kind of start, such as "app".</param>
    /// <param name="recording">
    /// How long to record, after which the profile is written; what runs later is left out of it. With
    /// <see cref="Timeout.InfiniteTimeSpan"/> it is written as the process ends.
    /// </param>
    /// <param name="folder">Where the profiles are kept; by default in the user's cache folder.</param>
    public static void Begin(string name, TimeSpan recording, string? folder = null)
    {
        folder ??= Path.Combine(UserCache.Folder, "start-profiles");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Starting without a start profile: {error.Message}");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile($"{name}.profile");
        if (recording != Timeout.InfiniteTimeSpan)
            ending = new Timer(
                _ => ProfileOptimization.StartProfile(null),
                null,
                recording,
                Timeout.InfiniteTimeSpan
            );
    }
}
