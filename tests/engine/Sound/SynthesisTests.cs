/*
 * Checks the sound engine by measuring raw samples instead of listening. Pitch is read by counting
 * waves, loudness and clicks by looking at the peak and the two end samples, and timing by finding
 * which stretches of a rendered score are not silent.
 */
using Velmora.Engine.Sound;

namespace Velmora.Tests.Sound;

public class SynthesisTests
{
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 262)]
    [InlineData("F#2", 92)]
    [InlineData("Bb5", 932)]
    public void A_tone_has_the_pitch_of_its_name(string note, int hertz)
    {
        var second = Synth.Tone(note, 1, Timbre.Sine).Samples[..AudioClip.SampleRate].ToArray();
        // A rise from zero or below to above it happens once a wave, so one second of A4 gives
        // about 440. The margin of one covers a wave cut at either end.
        var cycles = second.Zip(second.Skip(1)).Count(pair => pair is (<= 0, > 0));
        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void Every_stock_sound_is_audible_and_starts_and_ends_without_a_click()
    {
        var tones = Stock<Timbre>(typeof(Timbre)).Select(timbre => Synth.Tone("C4", 0.4f, timbre));
        Assert.All(
            tones.Concat(Stock<AudioClip>(typeof(Drums))),
            clip =>
            {
                var samples = clip.Samples.ToArray();
                Assert.InRange(samples.Max(Math.Abs), 0.1f, 1);
                Assert.Equal(0, samples[0], 0.001f);
                Assert.Equal(0, samples[^1], 0.001f);
            }
        );

        // Reads static properties by their type, so a newly added timbre or drum is tested with no
        // change here.
        static IEnumerable<T> Stock<T>(Type owner) =>
            owner.GetProperties().Where(p => p.PropertyType == typeof(T)).Select(p => (T)p.GetValue(null)!);
    }

    [Fact]
    public void A_score_puts_notes_and_hits_on_its_beats()
    {
        var melody = new Score(120).Melody("C4 - | C4+E4:2 -", Timbre.Sine, beat: 1, times: 2).ToClip("Tune");
        var sounding = melody
            .Samples.ToArray()
            .Chunk(AudioClip.SampleRate / 2)
            .Select(beat => beat[^500..].Max() > 0.05f);
        // At 120 beats a minute a beat is half a second. The tune starts on beat 1, its chord
        // holds beats 3 and 4, and its five beats then repeat from beat 6.
        Assert.Equal(".x.xx.x.xx.", string.Concat(sounding.Select(on => on ? 'x' : '.')));

        var tick = new AudioClip("Tick", 0, samples => samples.Fill(4));
        var bar = new Score(120)
            .Rhythm(".x|.o", tick, beat: 1, step: 1)
            .ToClip("Bar", loopBeats: 4)
            .Samples.ToArray();
        // The x falls on beat 2, one second in. The o falls on beat 4, which a loop of four beats
        // wraps round to sample 0, at half the strength.
        Assert.Equal([(0, 0.5f), (AudioClip.SampleRate, 1f)], bar.Index().Where(sample => sample.Item != 0));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("C4:long")]
    public void A_misspelt_note_is_refused(string notes) =>
        Assert.Throws<FormatException>(() => new Score().Melody(notes, Timbre.Sine));
}
