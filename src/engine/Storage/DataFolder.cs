namespace Velmora.Engine;

/// <summary>The folder that holds everything the app keeps, owned by one running app at a time.</summary>
public sealed class DataFolder : IDisposable
{
    static DataFolder? current;

    readonly string path;
    readonly FolderClaim claim;
    readonly LogFile logFile;

    DataFolder(string path)
    {
        this.path = path;
        claim = FolderClaim.App(path);
        logFile = new LogFile(System.IO.Path.Combine(path, "twistrel.log"));
    }

    /// <summary>The platform's usual place for an application's data.</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Twistrel"
        );

    /// <summary>The open folder's full path, with no separator at its end.</summary>
    public static string Path =>
        current?.path ?? throw new InvalidOperationException("No data folder is open.");

    public static bool IsOpen => current is not null;

    public static string FilePath(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Creates and claims the folder, starts its log file and loads the stored settings.</summary>
    /// <exception cref="StartupException">It cannot be written to, or another running app or service has it.</exception>
    public static DataFolder Open(string path)
    {
        try
        {
            path = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
            Directory.CreateDirectory(path);
            current = new DataFolder(path);
            Prefs.Load(FilePath("settings.json"));
            return current;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw FolderClaim.Unusable(path, error);
        }
    }

    public void Dispose()
    {
        Prefs.Close();
        StorageTrouble.Clear();
        logFile.Dispose();
        claim.Dispose();
        current = null;
    }
}
