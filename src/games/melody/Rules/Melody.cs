using Dravena.Serialization;
using Velmora.Games;

namespace Velmora.SimonCube;

/// <summary>One entry of the melody list. Its field names are the list's keys.</summary>
public sealed class Melody
{
    /// <summary>Also the key of its stored results.</summary>
    public string name = "";
    public List<MusicNote> notes = [];
    public int level;

    /// <summary>A turn of the right face counts in either direction.</summary>
    public bool directionless;

    /// <summary>The list that ships with the game, in the order of unlocking.</summary>
    public static string BuiltInJson() => GameData.ReadLevelFile("melodies.json");

    /// <exception cref="FormatException">The text is no JSON array.</exception>
    public static Melody[] ReadList(string json) =>
        JsonReader.Parse(json) is List<object?> entries
            ? JsonSerializer.Deserialize<Melody[]>(entries)!
            : throw new FormatException("The melody list is not a JSON array.");
}
