using Dravena.Serialization;

namespace Velmora.Challenges;

/// <param name="json">An array of <see cref="LevelData"/>.</param>
public sealed class JsonLevels(string json)
{
    public LevelData[] levels { get; } = JsonSerializer.Deserialize<LevelData[]>(json) ?? [];
}
