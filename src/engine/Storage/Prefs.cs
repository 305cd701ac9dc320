using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// Stored key-value settings. Changes are taken at the start of the next frame and written on another thread, so a
/// change on every frame costs no frame a wait for the disk. Main thread only.
/// </summary>
public static partial class Prefs
{
    static readonly Lock gate = new();
    static Dictionary<string, string> values = [];
    static string? file;
    static bool unsaved;

    // Only the latest of the texts taken while a write is under way is written after it.
    static (string File, string Text)? queued;
    static bool writing;
    static Task writer = Task.CompletedTask;

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") =>
        values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static void SetString(string key, string value)
    {
        if (values.GetValueOrDefault(key) == value)
            return;
        values[key] = value;
        SaveSoon();
    }

    public static void SetInt(string key, int value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (values.Remove(key))
            SaveSoon();
    }

    public static void DeleteAll()
    {
        values.Clear();
        SaveSoon();
    }

    /// <summary>
    /// Writes pending changes now, after a write under way; they are on the disk when it returns. If that fails they
    /// stay pending.
    /// </summary>
    /// <returns>Whether every change is on the disk.</returns>
    public static bool Save()
    {
        // Short: the write under way is of the same small file. The caller needs it on the disk on return.
#pragma warning disable RS0030
        writer.Wait();
#pragma warning restore RS0030
        if (!unsaved || file is not { } path)
            return !unsaved;
        var text = Serialize();
        unsaved = !StorageTrouble.TryWrite(path, () => AtomicFile.WriteText(path, text));
        return !unsaved;
    }

    internal static void Load(string path)
    {
        (file, values, unsaved) = (path, [], false);
        if (!File.Exists(path))
            return;
        try
        {
            values =
                JsonSerializer.Deserialize(File.ReadAllText(path), Format.Default.DictionaryStringString)
                ?? throw new JsonException();
        }
        catch (JsonException)
        {
            AtomicFile.SetAside(path);
        }
    }

    internal static void Close()
    {
        Save();
        (file, values) = (null, []);
    }

    static T Get<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    static void SaveSoon()
    {
        unsaved = true;
        MainLoop.Post(SaveInBackground);
    }

    static string Serialize() => JsonSerializer.Serialize(values, Format.Default.DictionaryStringString);

    static void SaveInBackground()
    {
        if (!unsaved || file is not { } path)
            return;
        unsaved = false;
        var next = (path, Serialize());
        lock (gate)
        {
            queued = next;
            if (writing)
                return;
            writing = true;
            var work = PendingWork.Begin();
            writer = Task.Run(() => WriteQueued(work));
        }
    }

    static void WriteQueued(IDisposable work)
    {
        using (work)
            while (true)
            {
                (string File, string Text) next;
                lock (gate)
                {
                    if (queued is not { } taken)
                    {
                        writing = false;
                        return;
                    }
                    (next, queued) = (taken, null);
                }
                if (!StorageTrouble.TryWrite(next.File, () => AtomicFile.WriteText(next.File, next.Text)))
                    MainLoop.Post(() => unsaved |= file == next.File);
            }
    }

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, string>))]
    sealed partial class Format : JsonSerializerContext;
}
