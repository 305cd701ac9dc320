using System.Text;
using Microsoft.Win32.SafeHandles;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// The cube's stickers and totals after each change, one line each at the end of a file in the data folder, so that a
/// turn that the cube has reported outlives the process. An append hands a few bytes to the operating system, which writes them to
/// the disk in its own time: it survives the app's death, and it costs the frame no wait for the disk. The last whole
/// line holds; a write cut short by a kill is ignored. Main thread only.
/// </summary>
sealed class CubeJournal : IDisposable
{
    const string FileName = "simulated-cube.journal";

    /// <summary>Some hundreds of turns; past it everything goes into the settings and the journal starts again.</summary>
    public const long MostBytes = 64 * 1024;

    SafeFileHandle? file;
    long length;

    public long Length => length;

    // The cube can be made before the data folder is opened.
    static string? Location => DataFolder.IsOpen ? DataFolder.FilePath(FileName) : null;

    /// <summary>The stickers and totals last appended, or null when there are none since the journal was last cleared.</summary>
    public (string Stickers, string Totals)? Latest()
    {
        if (Location is not { } path || !File.Exists(path))
            return null;
        try
        {
            var text = File.ReadAllText(path, Encoding.ASCII);
            var whole = text[..(text.LastIndexOf('\n') + 1)];
            return
                whole.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [.., var last]
                && last.Split('\t') is [var stickers, var totals]
                ? (stickers, totals)
                : null;
        }
        catch (IOException error)
        {
            Log.Warning($"{FileName} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Returns once the operating system has the line.</summary>
    public void Append(string stickers, string totals)
    {
        if (Location is not { } path)
            return;
        var line = Encoding.ASCII.GetBytes($"{stickers}\t{totals}\n");
        StorageTrouble.TryWrite(
            path,
            () =>
            {
                file ??= Open(path);
                RandomAccess.Write(file, line, length);
                length += line.Length;
            }
        );
    }

    /// <summary>Empties the journal, once what it holds is on the disk elsewhere.</summary>
    public void Clear()
    {
        if (Location is not { } path)
            return;
        StorageTrouble.TryWrite(
            path,
            () =>
            {
                file ??= Open(path);
                RandomAccess.SetLength(file, 0);
                length = 0;
            }
        );
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    // A line that a kill cut short is dropped, so that the next one starts on a line of its own.
    SafeFileHandle Open(string at)
    {
        var handle = File.OpenHandle(at, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        var bytes = new byte[RandomAccess.GetLength(handle)];
        RandomAccess.Read(handle, bytes, 0);
        length = Array.LastIndexOf(bytes, (byte)'\n') + 1;
        RandomAccess.SetLength(handle, length);
        return handle;
    }
}
