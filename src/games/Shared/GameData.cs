using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Games;

/// <summary>Reads the games' level files and what they keep in the local store.</summary>
static class GameData
{
    public static string ReadLevelFile(string resource)
    {
        using var reader = new StreamReader(typeof(GameData).Assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }

    /// <summary>A record that is missing or damaged reads as an empty one.</summary>
    public static T ReadRecord<T>(string path)
        where T : class, new()
    {
        try
        {
            return VelmoraDB.instance.Get<T>(path) ?? new();
        }
        catch (Exception error) when (error is OverflowException or FormatException or InvalidCastException)
        {
            Log.Warning($"The record at {path} cannot be read: {error.Message}");
            return new();
        }
    }
}
