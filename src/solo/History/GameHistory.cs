using System.Buffers;
using Velmora.Engine;
using Velmora.MainApp;

namespace Velmora.Solo;

/// <summary>
/// One user's solves on this computer: a file with a line of JSON per solve, oldest first. A line that cannot be read is
/// passed over and stays in the file. Main thread only.
/// </summary>
public sealed partial class GameHistory
{
    const byte LineEnd = (byte)'\n';

    static readonly SearchValues<char> PathCharacters = SearchValues.Create("/\\:*?\"<>|\0");

    readonly List<GameStatsViewModel> records = [];

    /// <summary>For each record, the line of the file that holds it.</summary>
    readonly List<int> lineNumbers = [];

    /// <summary>Reads nothing.</summary>
    /// <exception cref="ArgumentException">The id cannot be part of a file name.</exception>
    public GameHistory(string userId)
    {
        if (userId.ContainsAny(PathCharacters))
            throw new ArgumentException("A user id must not contain path characters.", nameof(userId));
        this.userId = userId;
        pathTemplate = DataFolder.FilePath("history%ID%.json");
    }

    public string userId { get; }
    public string pathTemplate { get; }
    public string path => pathTemplate.Replace("%ID%", userId);

    /// <summary>Oldest first; empty until loaded.</summary>
    public IReadOnlyList<GameStatsViewModel> gameStatsVMs => records;

    public int count => records.Count;

    /// <summary>How many lines the last load passed over.</summary>
    public int DamagedLines { get; private set; }

    /// <summary>
    /// Adds a solve's dictionary form to the file, which is on the disk when this returns true. A failure is logged and
    /// reported, answered with false, and leaves the file as it was.
    /// </summary>
    public bool AppendStats(IReadOnlyDictionary<string, object?> dictionary) =>
        StorageTrouble.TryWrite(
            path,
            () =>
            {
                var created = !File.Exists(path);
                using var file = OpenFile(path);
                var length = file.Length;
                try
                {
                    if (length > 0)
                    {
                        // A write that was cut short must not take the next solve with it.
                        file.Seek(-1, SeekOrigin.End);
                        if (file.ReadByte() != LineEnd)
                            file.WriteByte(LineEnd);
                    }
                    file.Write(HistoryLine.Write(dictionary));

                    // A solve reported as saved must outlast a power cut, and so must a new file's name.
                    if (file is FileStream onDisk)
                        onDisk.Flush(flushToDisk: true);
                    else
                        file.Flush();
                    if (created)
                        DiskSync.FolderOf(path);
                }
                catch (IOException)
                {
                    // Half a line would read as a damaged solve at the next start.
                    CutBack(file, length);
                    throw;
                }
            }
        );

    /// <summary>Opens the file for an append. Writes are not buffered, so a failed one is known before it is cut back.</summary>
    internal Func<string, Stream> OpenFile { get; init; } =
        path => new FileStream(
            path,
            FileMode.OpenOrCreate,
            FileAccess.ReadWrite,
            FileShare.Read,
            bufferSize: 0
        );

    /// <summary>Reads every solve afresh. With no file the history is empty.</summary>
    public void LoadAllFromDisk()
    {
        var text = ReadFile();
        var lines = LinesOf(text);
        var read = new GameStatsViewModel?[lines.Count];
        Parallel.For(
            0,
            lines.Count,
            () => new HistoryLine(),
            (number, _, reader) =>
            {
                read[number] = reader.Read(text.AsSpan(lines[number]));
                return reader;
            },
            _ => { }
        );

        records.Clear();
        lineNumbers.Clear();
        foreach (var (number, record) in read.Index())
        {
            if (record is null)
                continue;
            records.Add(record);
            lineNumbers.Add(number);
        }
        GetDataPoints(MaxDataPoints);

        Log.Info($"Loaded : {lines.Count}");
        DamagedLines = lines.Count - count;
        if (DamagedLines > 0)
            Log.Warning($"{DamagedLines} lines of the game history could not be read.");
    }

    /// <summary>The stored setting that marks a game with a star.</summary>
    public string GameKey(int index) => $"GameSelect|{userId}|{index}";

    public bool IsSelected(int index) => Prefs.Has(GameKey(index));

    public void Select(int index, bool value)
    {
        if (value == IsSelected(index))
            return;
        if (value)
            Prefs.SetInt(GameKey(index), 1);
        else
            Prefs.Delete(GameKey(index));
    }

    /// <summary>Removes a loaded solve; the stars of later ones move with them. A failure is logged and changes nothing.</summary>
    public bool DeleteGameStat(GameStatsViewModel record)
    {
        var index = records.IndexOf(record);
        if (index < 0)
        {
            Log.Error("Game stat not found to delete");
            return false;
        }
        if (!StorageTrouble.TryWrite(path, () => RemoveLine(lineNumbers[index])))
            return false;

        for (var later = index + 1; later < count; later++)
        {
            Select(later - 1, IsSelected(later));
            lineNumbers[later]--;
        }
        Select(count - 1, false);
        records.RemoveAt(index);
        lineNumbers.RemoveAt(index);
        GetDataPoints(MaxDataPoints);
        return true;
    }

    /// <summary>Where each line lies, with its terminator.</summary>
    static List<Range> LinesOf(byte[] text)
    {
        List<Range> lines = [];
        for (var start = 0; start < text.Length; start = lines[^1].End.Value)
            lines.Add(
                start..(Array.IndexOf(text, LineEnd, start) is >= 0 and var end ? end + 1 : text.Length)
            );
        return lines;
    }

    byte[] ReadFile()
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game history could not be read: {error.Message}");
            return [];
        }
    }

    static void CutBack(Stream file, long length)
    {
        try
        {
            file.SetLength(length);
        }
        catch (IOException error)
        {
            Log.Error($"A cut-short line stays at the end of the game history: {error.Message}");
        }
    }

    void RemoveLine(int number)
    {
        var text = File.ReadAllBytes(path);
        var lines = LinesOf(text);
        if (number >= lines.Count)
            throw new IOException("It has changed since it was read.");
        AtomicFile.WriteBytes(
            path,
            [.. text.AsSpan(..lines[number].Start), .. text.AsSpan(lines[number].End..)]
        );
    }
}
