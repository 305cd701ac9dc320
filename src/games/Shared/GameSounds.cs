/*
 * Renders two short scores to clips when the class initialises, so that every later play reuses
 * the same clips.
 */
using Velmora.Engine.Sound;

namespace Velmora.Games;

/// <summary>The jingles with which every game ends.</summary>
public static class GameSounds
{
    public static AudioClip Win { get; } =
        new Score(480).Melody("C5 E5 G5 C6:2 G5 C6+E6+G6:5", Timbre.Bell).ToClip("Win");

    public static AudioClip Lose { get; } =
        new Score(240).Melody("G4 E4 C4 G3+C4:3", Timbre.Piano).ToClip("Lose");
}
