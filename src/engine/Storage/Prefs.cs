using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>Stored key-value settings. Changes are saved at the start of the next frame. Main thread only.</summary>
public static partial class Prefs
{
    static Dictionary<string, string> values = [];
    static string? file;
    static bool unsaved;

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

    /// <summary>Writes pending changes now. If that fails they stay pending.</summary>
    public static void Save()
    {
        if (!unsaved || file is not { } path)
            return;
        var text = JsonSerializer.Serialize(values, Format.Default.DictionaryStringString);
        unsaved = !StorageTrouble.TryWrite(path, () => AtomicFile.WriteText(path, text));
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
        MainLoop.Post(Save);
    }

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, string>))]
    sealed partial class Format : JsonSerializerContext;
}
