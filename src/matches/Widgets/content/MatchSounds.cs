/*
 * Builds the sounds of a match in code, from single tones and from short scores. Each clip is made
 * once, when the class is initialised, and callers share that instance.
 */
using Velmora.Engine.Sound;

namespace Velmora.Matches;

public static class MatchSounds
{
    /// <summary>For the last seconds of a countdown: one, two and three.</summary>
    public static IReadOnlyList<AudioClip> Count { get; } =
    [
        Synth.Tone("G5", 0.18f, Timbre.Marimba),
        Synth.Tone("E5", 0.18f, Timbre.Marimba),
        Synth.Tone("C5", 0.18f, Timbre.Marimba),
    ];

    public static AudioClip Go { get; } = new Score(120).Melody("C5+G5+C6", Timbre.Lead).ToClip("Go");
    public static AudioClip Found { get; } =
        new Score(480).Melody("G5 C6 E6:3", Timbre.Bell).ToClip("Opponent found");

    /// <summary>
    /// Piano and bass have equal lengths when an unmarked note counts as 1: 1+1+1+2+1+6 and 3+3+6
    /// both give 12.
    /// </summary>
    public static AudioClip Win { get; } =
        new Score(420)
            .Melody("G4 C5 E5 G5:2 E5 C5+E5+G5+C6:6", Timbre.Piano)
            .Melody("C3:3 G3:3 C3:6", Timbre.Bass)
            .ToClip("Win");

    public static AudioClip Lose { get; } =
        new Score(170).Melody("G4 E4 D4 A3+C4+E4:3", Timbre.Pluck).ToClip("Lose");
}
