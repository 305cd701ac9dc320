namespace Velmora.Engine;

/// <summary>
/// A process's hold on a data folder, which keeps every other app and service out of it until the holder ends. The
/// system lets go of it with the process, so one that crashed keeps nobody out; the lock file stays behind.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    public const string FileName = "app.lock";

    readonly FileStream file;

    FolderClaim(FileStream file) => this.file = file;

    /// <summary>Makes the folder where it is missing, and claims it.</summary>
    /// <exception cref="StartupException">
    /// It cannot be made or written to, or another running app or service holds it. The message says what to do.
    /// </exception>
    public static FolderClaim Make(string folder)
    {
        try
        {
            folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            Directory.CreateDirectory(folder);
            return Take(folder);
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unusable(folder, error);
        }
    }

    /// <summary>The refusal of a folder that cannot be made, read or written to, with what to do.</summary>
    public static StartupException Unusable(string folder, Exception error) =>
        new(
            folder.Length == 0
                ? "The data folder must be named: give --data a folder, or leave it out."
                : $"The data folder {folder} cannot be used: {error.Message} Make sure that it can be written to, or choose another folder with --data."
        );

    /// <summary>Claims a folder that exists already.</summary>
    /// <exception cref="StartupException">Another running app or service holds it.</exception>
    /// <exception cref="IOException">The lock file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written to.</exception>
    public static FolderClaim Take(string folder)
    {
        var lockFile = Path.Combine(folder, FileName);
        try
        {
            return new(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            throw new StartupException(
                $"Twistrel is already running on {folder}, as the app or as ./run serve: two at once would each miss what the other does. Close that one, or choose another folder with --data."
            );
        }
    }

    public void Dispose() => file.Dispose();
}
