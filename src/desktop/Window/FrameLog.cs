namespace Velmora.Desktop;

/// <summary>
/// Writes the count of frames shown to a file, for a script that checks that the window stays still at rest: at most
/// twice a second while frames are shown, and when the loop goes to sleep. With no file named it does nothing.
/// </summary>
internal sealed class FrameLog(string? path)
{
    /// <summary>The environment variable that names the file.</summary>
    public const string Variable = "TWISTREL_FRAME_LOG";

    const long Interval = 500;

    long written = -1;

    static long Milliseconds => (long)TimeProvider.System.GetElapsedTime(0).TotalMilliseconds;

    long writtenAt = Milliseconds;

    public void Presented(long count)
    {
        if (path is not null && Milliseconds - writtenAt >= Interval)
            Write(count);
    }

    public void Write(long count)
    {
        if (path is null || count == written)
            return;
        (written, writtenAt) = (count, Milliseconds);
        try
        {
            File.WriteAllText(path, $"{count}\n");
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
