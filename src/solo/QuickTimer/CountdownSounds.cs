/*
 * Builds the countdown's clips once and shares them: QuickTimerView picks a beep by the seconds
 * left and plays Go when the inspection runs out.
 */
using Velmora.Engine.Sound;

namespace Velmora.Solo;

/// <summary>Three rising beeps, and a chord for the start.</summary>
static class CountdownSounds
{
    public static AudioClip Three { get; } = Synth.Tone("C5", 0.15f, Timbre.Marimba);
    public static AudioClip Two { get; } = Synth.Tone("E5", 0.15f, Timbre.Marimba);
    public static AudioClip One { get; } = Synth.Tone("G5", 0.15f, Timbre.Marimba);
    public static AudioClip Go { get; } = new Score(120).Melody("C5+G5+C6", Timbre.Bell).ToClip("Go");
}
