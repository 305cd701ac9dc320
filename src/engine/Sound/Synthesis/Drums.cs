/*
 * Builds a drum kit once, as shared clips, from gliding sine tones and filtered noise; layered
 * drums go through a Score at its default tempo, where a beat is a second.
 */
namespace Velmora.Engine.Sound;

public static class Drums
{
    /// <summary>
    /// Must stay above the drums: static initializers run in textual order, and Tone reads the
    /// timbre's release at once.
    /// </summary>
    static readonly Timbre Skin = new(new(0.001f, 0.3f, 0, 0.14f), new Timbre.Partial(1, 1));

    /// <summary>
    /// The pitch falls to 48 Hz within 0.07 s and stays there for the 0.14 s release.
    /// </summary>
    public static AudioClip Kick { get; } =
        new Score()
            .Add(Synth.Tone(160, 0.07f, Skin, slideTo: 48), volume: 1.6f)
            .Add(Synth.Noise(0.012f), volume: 0.4f)
            .ToClip("Kick");

    public static AudioClip Snare { get; } =
        new Score()
            .Add(Synth.Tone(230, 0.02f, Skin, slideTo: 175), volume: 0.6f)
            .Add(Synth.Noise(0.22f, 900, 9000), volume: 1.3f)
            .ToClip("Snare");

    /// <summary>
    /// Bursts of 20 ms start at 0 and 11 ms, each overlapping the next; the long one follows at 23
    /// ms.
    /// </summary>
    public static AudioClip Clap { get; } =
        new Score()
            .Add(Synth.Noise(0.02f, 800, 3500), volume: 1.6f)
            .Add(Synth.Noise(0.02f, 800, 3500), beat: 0.011, volume: 1.6f)
            .Add(Synth.Noise(0.2f, 800, 3500), beat: 0.023, volume: 2)
            .ToClip("Clap");

    public static AudioClip Hat { get; } = Synth.Noise(0.06f, 6000, 16000);
    public static AudioClip OpenHat { get; } = Synth.Noise(0.35f, 6000, 16000);
    public static AudioClip Tom { get; } = Synth.Tone(190, 0.12f, Skin, slideTo: 110);

    /// <summary>Dry and short, for a metronome or a turn.</summary>
    public static AudioClip Click { get; } =
        Synth.Tone(1250, 0.01f, new(new(0.0005f, 0.03f, 0, 0.03f), new(1, 1), new(2.4f, 0.4f, 90)));
}
