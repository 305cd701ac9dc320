using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Games;

/// <summary>The positions that show each pattern.</summary>
public sealed class PatternStringBank(IReadOnlyList<PatternStringBank.Entry> entries) : Component
{
    /// <summary>The cube of the preview. It must be in the world with the bank.</summary>
    public CubeController controller { get; } = new() { remote = true };

    /// <summary>The pattern of the level being played.</summary>
    public CubePattern pattern { get; set; }

    /// <summary>One of the pattern's full-state strings, at random.</summary>
    /// <exception cref="KeyNotFoundException">The bank has none.</exception>
    public string GetPatternString(CubePattern pattern) =>
        entries.FirstOrDefault(entry => entry.pattern == pattern) is { cubeStrings: [_, ..] positions }
            ? SeededRandom.Shared.Pick(positions)
            : throw new KeyNotFoundException($"There is no position for the pattern {pattern}.");

    /// <summary>Puts the current pattern on the preview cube.</summary>
    public void LoadPattern() => controller.HandleFullState(GetPatternString(pattern));

    public sealed record Entry(CubePattern pattern, IReadOnlyList<string> cubeStrings);
}
