using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Velmora.Engine;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// A folder that keeps the tables this machine had to generate, each as the bytes it has in memory, so that later
/// processes read them instead of generating them again. A kept file is used only when its fingerprint is the
/// table's: a damaged, cut short or foreign one is generated again and replaced. Safe on several threads and
/// processes at once.
/// </summary>
public sealed class TableCache(string folder)
{
    public string Folder { get; } = folder;

    /// <summary>The tables' folder in the user's cache.</summary>
    public static TableCache InUserCache() => new(Path.Combine(UserCache.Folder, "solver-tables"));

    /// <summary>The file that holds a table, named after the table's own file.</summary>
    public string PathOf(string tableName) => Path.Combine(Folder, Path.ChangeExtension(tableName, ".bin"));

    /// <summary>The kept table, or null when there is none or it is not the right one.</summary>
    internal T[]? Read<T>(TableFile file, int length)
        where T : unmanaged
    {
        var path = PathOf(file.Name);
        var table = new T[length];
        var bytes = MemoryMarshal.AsBytes(table.AsSpan());
        bool whole;
        try
        {
            // Read straight into the table: it is the one copy made.
            using var handle = File.OpenHandle(path);
            whole = RandomAccess.GetLength(handle) == bytes.Length && ReadAll(handle, bytes);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Generating {file.Name} instead of reading {path}: {error.Message}");
            return null;
        }

        if (whole && file.Fits(bytes))
            return table;
        Log.Warning($"Generating {file.Name} again: {path} is damaged or belongs to another table.");
        return null;
    }

    /// <summary>Fills the span from the start of the file; false when the file ends first.</summary>
    static bool ReadAll(SafeFileHandle handle, Span<byte> bytes)
    {
        for (var done = 0; done < bytes.Length; )
        {
            var read = RandomAccess.Read(handle, bytes[done..], done);
            if (read == 0)
                return false;
            done += read;
        }
        return true;
    }

    /// <summary>Keeps a table that was just generated. A failure is logged, and only costs the next process the time.</summary>
    internal T[] Keep<T>(TableFile file, T[] table)
        where T : unmanaged
    {
        var path = PathOf(file.Name);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, MemoryMarshal.AsBytes(table.AsSpan()));

            // Another process may be writing the same table: whichever comes last replaces a file that is just as good.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file.Name} cannot be kept in {Folder}: {error.Message}");
            TryDelete(temporary);
        }
        return table;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
