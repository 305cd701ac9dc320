namespace Velmora.Engine.Sound;

/// <summary>One sounding of a clip. The main thread steers it and the device's thread mixes it.</summary>
internal sealed class Voice(AudioClip clip, double startSeconds)
{
    /// <summary>A change of volume takes up to 5 ms, since a sudden one clicks.</summary>
    const float GainStep = 1 / (0.005f * AudioClip.SampleRate);

    double cursor = startSeconds * AudioClip.SampleRate;
    float? gain = startSeconds > 0 ? 0 : null;

    public AudioClip Clip => clip;

    /// <summary>Its own share of its source's volume.</summary>
    public float Level { get; init; } = 1;

    public float Volume { get; set; }
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool IsStopped { get; private set; }
    public bool HasEnded { get; private set; }

    /// <summary>The seconds mixed so far, counting every round of a loop.</summary>
    public double Position => Volatile.Read(ref cursor) / AudioClip.SampleRate;

    public void Stop() => IsStopped = true;

    public void MixInto(Span<float> output)
    {
        var samples = clip.Samples;
        var (goal, step, loop) = (IsStopped ? 0 : Volume * Level, Pitch, Loop);
        var level = gain ?? goal;
        var at = cursor % samples.Length;
        for (var i = 0; i < output.Length && !HasEnded; i++)
        {
            var index = (int)at;
            var next =
                index + 1 < samples.Length ? samples[index + 1]
                : loop ? samples[0]
                : 0;
            level = Maths.MoveTowards(level, goal, GainStep);
            output[i] += float.Lerp(samples[index], next, (float)(at - index)) * level;
            if ((at += step) >= samples.Length)
                (at, HasEnded) = (at % samples.Length, !loop);
        }
        gain = level;
        HasEnded |= IsStopped && level == 0;
        Volatile.Write(ref cursor, cursor + (double)step * output.Length);
    }
}
