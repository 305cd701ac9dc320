using System.Globalization;

namespace Velmora.Engine.Sound;

/// <summary>
/// Sounds laid out in time, from a jingle to a song. Times are in beats, which are seconds at the default tempo.
/// <code>new Score(120).Melody("C4 E4 G4:2 - C4+E4+G4:3", Timbre.Piano).Rhythm("x...x.o.", Drums.Kick, times: 4).ToClip("Tune")</code>
/// </summary>
public sealed class Score(float beatsPerMinute = 60)
{
    readonly List<(AudioClip Clip, int Start, float Volume)> sounds = [];

    // A song repeats a few dozen tones; each is worked out once.
    readonly Dictionary<(float Frequency, double Beats, Timbre Timbre), AudioClip> tones = [];

    public double Seconds(double beats) => beats * 60 / beatsPerMinute;

    public Score Add(AudioClip clip, double beat = 0, float volume = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(beat);
        sounds.Add((clip, AudioClip.ToSamples(Seconds(beat)), volume));
        return this;
    }

    public Score Note(float frequency, Timbre timbre, double beat, double beats = 1, float volume = 1)
    {
        if (!tones.TryGetValue((frequency, beats, timbre), out var tone))
            tones[(frequency, beats, timbre)] = tone = Synth.Tone(frequency, (float)Seconds(beats), timbre);
        return Add(tone, beat, volume);
    }

    /// <summary>Adds notes one after another, <paramref name="step"/> beats each.</summary>
    /// <param name="notes">Names parted by spaces. "-" is a rest, "+" joins a chord, ":2" lasts two steps, and "|" is only for the eye.</param>
    /// <exception cref="FormatException">A note cannot be read.</exception>
    public Score Melody(
        string notes,
        Timbre timbre,
        double beat = 0,
        double step = 1,
        float volume = 1,
        int times = 1
    )
    {
        var words = notes.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var word in Enumerable.Repeat(words, times).SelectMany(round => round))
        {
            var parts = word.Split(':', 2);
            var beats =
                step * (parts is [_, var steps] ? double.Parse(steps, CultureInfo.InvariantCulture) : 1);
            var chord = parts[0] == "-" ? [] : parts[0].Split('+');
            foreach (var name in chord)
                Note(Notes.Frequency(name), timbre, beat, beats, volume / MathF.Sqrt(chord.Length));
            beat += beats;
        }
        return this;
    }

    /// <summary>Adds a drum pattern, <paramref name="step"/> beats to a sign.</summary>
    /// <param name="pattern">"x" is a hit, "o" a soft one and "." a rest. Spaces and "|" are only for the eye.</param>
    /// <exception cref="FormatException">It holds another sign.</exception>
    public Score Rhythm(
        string pattern,
        AudioClip drum,
        double beat = 0,
        double step = 0.25,
        float volume = 1,
        int times = 1
    )
    {
        var signs = string.Concat(pattern.Split(' ', '|'));
        if (signs.AsSpan().ContainsAnyExcept("xo."))
            throw new FormatException($"'{pattern}' is not a rhythm of x, o and dots.");
        for (var i = 0; i < signs.Length * times; i++)
            if (signs[i % signs.Length] is not '.' and var sign)
                Add(drum, beat + i * step, sign == 'x' ? volume : volume / 2);
        return this;
    }

    /// <summary>The score as it stands. A mix that would be too loud is turned down as a whole.</summary>
    /// <param name="loopBeats">Makes the clip exactly this long, with what rings past its end heard at its start.</param>
    public AudioClip ToClip(string name, double? loopBeats = null)
    {
        var all = sounds.ToArray();
        var end = all.Select(sound => sound.Start + sound.Clip.SampleCount).DefaultIfEmpty().Max();
        var seconds = loopBeats is { } beats ? Seconds(beats) : (double)end / AudioClip.SampleRate;
        return new(
            name,
            seconds,
            mix =>
            {
                foreach (var (clip, start, volume) in all)
                {
                    var at = start % mix.Length;
                    foreach (var sample in clip.Samples)
                    {
                        mix[at] += sample * volume;
                        at = at + 1 == mix.Length ? 0 : at + 1;
                    }
                }
                KeepWithinRange(mix);
            }
        );
    }

    static void KeepWithinRange(Span<float> mix)
    {
        var peak = 1f;
        foreach (var sample in mix)
            peak = Math.Max(peak, Math.Abs(sample));
        foreach (ref var sample in mix)
            sample /= peak;
    }
}
