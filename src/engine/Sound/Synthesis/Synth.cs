namespace Velmora.Engine.Sound;

/// <summary>Makes single sounds. A <see cref="Score"/> puts them together.</summary>
public static class Synth
{
    /// <summary>The most that one tone reaches, which leaves room for a few at once.</summary>
    const float Peak = 0.5f;

    const float Tick = 1f / AudioClip.SampleRate;

    /// <param name="note">A name such as "C4".</param>
    public static AudioClip Tone(string note, float seconds, Timbre timbre) =>
        Tone(Notes.Frequency(note), seconds, timbre);

    /// <param name="seconds">How long the note is held. The clip is longer by the timbre's release.</param>
    /// <param name="slideTo">A frequency that the note glides to while it is held.</param>
    public static AudioClip Tone(float frequency, float seconds, Timbre timbre, float? slideTo = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new(
            $"{frequency:0} Hz",
            seconds + timbre.Envelope.Release,
            samples =>
            {
                var scale = Peak / timbre.Partials.Sum(partial => partial.Level);
                foreach (var partial in timbre.Partials)
                    AddPartial(samples, partial, frequency, slideTo ?? frequency, seconds);
                for (var i = 0; i < samples.Length; i++)
                    samples[i] *= scale * timbre.Envelope.At(i * Tick, seconds);
            }
        );
    }

    /// <summary>A hiss between two frequencies. It swells for the attack and dies away over the rest.</summary>
    public static AudioClip Noise(
        float seconds,
        float lowest = 200,
        float highest = 8000,
        float attack = 0.001f
    ) =>
        new(
            "Noise",
            seconds,
            samples =>
            {
                var random = new SeededRandom(samples.Length);
                var envelope = new Envelope(attack, seconds, 0, seconds - attack);
                var (upper, lower) = (Smoothing(highest), Smoothing(lowest));
                float dulled = 0,
                    rumble = 0;
                for (var i = 0; i < samples.Length; i++)
                {
                    dulled += (random.Range(-1f, 1f) - dulled) * upper;
                    rumble += (dulled - rumble) * lower;
                    samples[i] = (dulled - rumble) * Peak * envelope.At(i * Tick, attack);
                }
            }
        );

    static void AddPartial(Span<float> samples, Timbre.Partial partial, float from, float to, float seconds)
    {
        if (Math.Max(from, to) * partial.Ratio >= AudioClip.SampleRate / 2f)
            return;
        var gliding = Math.Max(1, AudioClip.ToSamples(seconds));
        var (glide, damping) = (Math.Pow(to / from, 1.0 / gliding), MathF.Exp(-partial.Damping * Tick));
        double phase = 0,
            step = from * partial.Ratio * Tick;
        var level = partial.Level;
        for (var i = 0; i < samples.Length && level > 1e-4f; i++)
        {
            samples[i] += MathF.Sin((float)phase * MathF.Tau) * level;
            phase += step;
            phase -= Math.Floor(phase);
            step *= i < gliding ? glide : 1;
            level *= damping;
        }
    }

    static float Smoothing(float cutoff) => 1 - MathF.Exp(-MathF.Tau * cutoff * Tick);
}
