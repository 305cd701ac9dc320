/*
 * Checks the playing position and the sound of audio sources, with and without a device. Without
 * one, the position follows the test clock alone. With the manual device from Connect, a test
 * pulls samples through Listen and decides how far the device runs ahead of the clock or falls
 * behind it.
 */
using Velmora.Engine;
using Velmora.Engine.Sound;

namespace Velmora.Tests.Sound;

public class AudioSourceTests : EngineTest
{
    [Fact]
    public void The_position_runs_on_the_clock_with_no_device_and_no_samples()
    {
        // The clip's sample function fails the test, so its sound must not be generated while
        // there is no device.
        var source = Spawn(new AudioSource(new("Song", 4, _ => Assert.Fail("Nobody can hear it."))));
        source.Play();
        After(1, expect: 1);
        source.Pause();
        After(1, expect: 1);
        source.Resume();
        // At pitch 2, each second moves the position by two: 1 to 3, then with the loop on to 5,
        // which wraps at 4 to 1. With the loop off it goes to 3 again, then stops at the end, 4.
        source.Pitch = 2;
        After(1, expect: 3);
        source.Loop = true;
        After(1, expect: 1);
        source.Loop = false;
        After(1, expect: 3);
        Assert.True(source.IsPlaying);
        After(1, expect: 4);
        Assert.False(source.IsPlaying);
        source.Stop();
        After(1, expect: 0);

        void After(double seconds, float expect)
        {
            Seconds(seconds);
            Assert.Equal(expect, source.Position, 0.001f);
        }
    }

    [Fact]
    public void One_shots_overlap_and_end_with_their_source()
    {
        var device = Connect();
        var source = Spawn(new AudioSource { Volume = 0.5f });
        source.PlayOneShot(Level(0.4f, seconds: 0.15));
        Assert.Equal(0.2f, device.Listen(0.1)[^1]);

        source.PlayOneShot(Level(0.4f, seconds: 9), volume: 0.5f);
        var heard = device.Listen(0.1);
        // The first shot has 0.05 seconds left and gives 0.4 * 0.5 = 0.2. The second adds 0.4 *
        // 0.5 * 0.5 = 0.1 and is alone by the end.
        Assert.Equal(0.3f, heard[0], 1e-6f);
        Assert.Equal(0.1f, heard[^1]);

        source.Object.Active = false;
        source.PlayOneShot(Level(1, seconds: 9));
        heard = device.Listen(0.1);
        // The sound falls from 0.1 to silence within the buffer rather than breaking off at once,
        // and the shot played while inactive adds nothing.
        Assert.InRange(heard[0], 0.09f, 0.1f);
        Assert.Equal(0, heard[^1]);
        Assert.Empty(device.Mixer.Playing);
    }

    [Fact]
    public void A_loop_has_no_gap_and_a_loud_mix_stays_in_range()
    {
        var device = Connect();
        // Five sources at full level add up to 5, which the mix must hold just under or at 1. The
        // clip lasts 0.01 seconds, so it wraps many times while listening, and a gap would show as
        // a dip.
        for (var i = 0; i < 5; i++)
            Spawn(new AudioSource(Level(1, seconds: 0.01)) { Loop = true, Pitch = 1.3f }).Play();

        Assert.All(device.Listen(0.1), sample => Assert.InRange(sample, 0.99f, 1));
    }

    [Fact]
    public void The_position_follows_a_drifting_device_without_a_jump()
    {
        const double Buffer = 0.05;
        var device = Connect(latency: 0.08);
        var source = Spawn(new AudioSource(Level(0, seconds: 30)));
        source.Play();
        var mixed = 0.0;
        for (var frame = 1; frame <= 1200; frame++)
        {
            // The device takes whole buffers and runs 2 percent faster than the clock, so its
            // progress comes in uneven lumps.
            for (; mixed < frame * FrameTime * 1.02 - Buffer / 2; mixed += Buffer)
                device.Listen(Buffer);
            var before = source.Position;
            Frames();
            Assert.InRange(source.Position - before, FrameTime * 0.85, FrameTime * 1.15);
        }
        // After 1200 frames, or 20 seconds, the device has taken 20.4 seconds of sound, of which
        // the last 0.08 are not yet heard.
        Assert.Equal(20 * 1.02 - 0.08, source.Position, 0.03);
    }

    [Fact]
    public void A_device_that_stalled_rejoins_the_song_where_the_clock_is()
    {
        var device = Connect();
        // Each sample is its own place in the clip divided by ten, so a heard value times ten
        // tells which moment is playing.
        var ramp = new AudioClip(
            "Ramp",
            10,
            samples =>
            {
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = (float)i / samples.Length;
            }
        );
        var source = Spawn(new AudioSource(ramp));
        source.Play();

        // The clock runs on for five seconds while the device asks for no samples.
        Seconds(5);

        Assert.InRange(source.Position, 4.5f, 5);
        Assert.Equal(source.Position, device.Listen(0.02)[^1] * 10, 0.3f);
    }

    static ManualAudioDevice Connect(double latency = 0)
    {
        var device = new ManualAudioDevice { Latency = latency };
        Platform.Audio = device;
        return device;
    }

    static AudioClip Level(float level, double seconds) =>
        new("Level", seconds, samples => samples.Fill(level));
}
