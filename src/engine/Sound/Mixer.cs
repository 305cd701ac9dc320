namespace Velmora.Engine.Sound;

/// <summary>Adds up all that is sounding. The main thread starts voices while a device reads.</summary>
public sealed class Mixer
{
    /// <summary>Louder sums are bent towards 1 instead of being cut off.</summary>
    const float Knee = 0.8f;

    readonly Lock gate = new();
    readonly List<Voice> voices = [];

    /// <summary>The clips now sounding, oldest first.</summary>
    public AudioClip[] Playing
    {
        get
        {
            lock (gate)
                return [.. voices.Where(voice => !voice.IsStopped).Select(voice => voice.Clip)];
        }
    }

    /// <summary>Fills the buffer with the next mono samples at <see cref="AudioClip.SampleRate"/>.</summary>
    public void Read(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
                voice.MixInto(output);
            voices.RemoveAll(static voice => voice.HasEnded);
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    static float Limit(float sample) =>
        MathF.Abs(sample) - Knee is > 0 and var excess
            ? MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample)
            : sample;

    internal void Add(Voice voice)
    {
        // The device's thread must never wait for a clip to be worked out.
        _ = voice.Clip.Samples;
        lock (gate)
            voices.Add(voice);
    }
}
