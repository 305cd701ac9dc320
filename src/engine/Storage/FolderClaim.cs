namespace Velmora.Engine;

/// <summary>
/// A process's hold on one use of a data folder, which keeps every other process out of that use until the holder
/// ends: the app's files, held by one app, or the service's database, held by one service, whether <c>./run serve</c>
/// or an app's own. The system lets go of it with the process, so one that crashed keeps nobody out; the lock file
/// stays behind.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    public const string AppLock = "app.lock";
    public const string ServiceLock = "service.lock";

    readonly FileStream file;

    FolderClaim(FileStream file) => this.file = file;

    /// <summary>Claims the app's files in a folder that exists already.</summary>
    /// <exception cref="StartupException">Another running app holds them.</exception>
    /// <exception cref="IOException">The lock file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written to.</exception>
    public static FolderClaim App(string folder) =>
        Take(
            folder,
            AppLock,
            $"Twistrel is already running on {folder}. Close it, or choose another folder with --data."
        );

    /// <summary>Claims the service's database in a folder that exists already, as <see cref="App"/> does.</summary>
    /// <exception cref="StartupException">Another running service holds it.</exception>
    public static FolderClaim Service(string folder) =>
        Take(
            folder,
            ServiceLock,
            $"A Twistrel service is already running on {folder}, as ./run serve or inside an app: two on one database would each miss what the other does. Stop that one, point the app at it with --server, or choose another folder with --data."
        );

    /// <summary>Makes the folder where it is missing, and claims its service's database.</summary>
    /// <exception cref="StartupException">
    /// It cannot be made or written to, or another running service holds it. The message says what to do.
    /// </exception>
    public static FolderClaim MakeForService(string folder)
    {
        try
        {
            folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            Directory.CreateDirectory(folder);
            return Service(folder);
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

    public void Dispose() => file.Dispose();

    static FolderClaim Take(string folder, string name, string refusal)
    {
        var lockFile = Path.Combine(folder, name);
        try
        {
            return new(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            throw new StartupException(refusal);
        }
    }
}
