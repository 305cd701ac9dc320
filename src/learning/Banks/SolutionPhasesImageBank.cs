using Velmora.Engine.UI;

namespace Velmora.Learn;

/// <summary>The pictures of the strip of phases.</summary>
public sealed class SolutionPhasesImageBank
{
    public enum State
    {
        Past,
        Current,
        Future,
    }

    public List<Entry> entries { get; } = [];

    public Sprite? GetSprite(Tutorializer.SolutionPhase phase, State state) =>
        entries.Find(entry => entry.phase == phase)?.sprites[(int)state];

    /// <param name="sprites">By <see cref="State"/>.</param>
    public sealed record Entry(Tutorializer.SolutionPhase phase, Sprite[] sprites);
}
