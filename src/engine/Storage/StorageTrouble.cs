using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// Something that went wrong with a file and that the user should hear of. Reports wait until a screen takes them,
/// since the first come before there is any. Safe on every thread.
/// </summary>
/// <param name="File">The file's name, without its folder.</param>
/// <param name="KeptAs">The name under which a damaged file was set aside; null when the trouble is a failed write.</param>
/// <param name="IsFolder">A folder stands where the file should be, so it can be neither read nor written.</param>
public sealed record StorageTrouble(string File, string? KeptAs = null, bool IsFolder = false)
{
    static readonly ConcurrentQueue<StorageTrouble> Untold = new();

    /// <summary>Runs a write. A refusal by the file system is logged and reported, and answered with false.</summary>
    public static bool TryWrite(string path, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be saved: {error.Message}");
            Untold.Enqueue(new(Path.GetFileName(path)));
            return false;
        }
    }

    /// <summary>The oldest report that nobody has taken, if any.</summary>
    public static StorageTrouble? Take() => Untold.TryDequeue(out var trouble) ? trouble : null;

    /// <summary>Reports a folder that stands where a file should be.</summary>
    public static void ReportFolder(string path)
    {
        Log.Warning($"{path} is a folder, where a file should be.");
        Untold.Enqueue(new(Path.GetFileName(path), IsFolder: true));
    }

    internal static void ReportDamage(string path, string aside) =>
        Untold.Enqueue(new(Path.GetFileName(path), Path.GetFileName(aside)));

    internal static void Clear() => Untold.Clear();
}
