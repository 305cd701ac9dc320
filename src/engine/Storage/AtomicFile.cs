using System.Text;

namespace Velmora.Engine;

/// <summary>
/// Whole-file writes that leave either the old content or the new, whenever the app is killed or the power fails.
/// Once a write returns, the new content is on the disk.
/// </summary>
public static class AtomicFile
{
    /// <param name="ownerOnly">Makes the file unreadable to other users, for secrets.</param>
    public static void WriteText(string path, string text, bool ownerOnly = false) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    /// <inheritdoc cref="WriteText"/>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        DiskSync.FolderOf(path);
    }

    /// <summary>Renames a damaged file so that no later write replaces it, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged-{number}";
        File.Move(path, aside);
        Log.Warning($"{Path.GetFileName(path)} was damaged and has been kept as {Path.GetFileName(aside)}.");
        StorageTrouble.ReportDamage(path, aside);
        return aside;
    }
}
