using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Makes what the file system has been told last through a power cut. A write that has reached the disk survives a
/// kill of the app already; this is for the machine going down.
/// </summary>
public static partial class DiskSync
{
    const int ReadOnly = 0;
    const int InvalidArgument = 22;
    const int NotSupportedOnLinux = 95;
    const int NotSupportedOnMac = 45;

    /// <summary>Raised on the writing thread once a folder's names are on the disk, with the folder's path.</summary>
    public static event Action<string>? FolderSynced;

    /// <summary>
    /// Puts the folder's list of names on the disk, so that a file just created, renamed into it or removed stays so.
    /// Windows keeps that list in its own journal, and there this does nothing.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be opened or synced.</exception>
    public static void Folder(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var folder = Open(path, ReadOnly);
        if (folder < 0)
            throw Failure("opened", path);
        try
        {
            // Some file systems keep no list of their own to sync, and say so.
            if (Sync(folder) != 0 && !IsUnsupported(Marshal.GetLastPInvokeError()))
                throw Failure("synced", path);
        }
        finally
        {
            _ = Close(folder);
        }
        FolderSynced?.Invoke(path);
    }

    /// <summary>The folder that holds a file.</summary>
    public static void FolderOf(string file) => Folder(Path.GetDirectoryName(Path.GetFullPath(file))!);

    static bool IsUnsupported(int error) =>
        error == InvalidArgument
        || error == (OperatingSystem.IsMacOS() ? NotSupportedOnMac : NotSupportedOnLinux);

    static IOException Failure(string what, string path) =>
        new(
            $"The folder {path} could not be {what}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}"
        );

    [LibraryImport(
        "libc",
        EntryPoint = "open",
        SetLastError = true,
        StringMarshalling = StringMarshalling.Utf8
    )]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
