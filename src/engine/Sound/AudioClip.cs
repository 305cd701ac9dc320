namespace Velmora.Engine.Sound;

/// <summary>
/// A mono sound, made by <see cref="Synth"/> or a <see cref="Score"/>. Its samples are worked out when they are
/// first needed, so a clip costs nothing where there is no device to play it. Safe on every thread.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> samples;

    /// <param name="render">Fills a silent buffer with values from -1 to 1. It may run on any thread.</param>
    public AudioClip(string name, double seconds, Action<Span<float>> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        (Name, SampleCount) = (name, Math.Max(1, ToSamples(seconds)));
        samples = new(() =>
        {
            var buffer = new float[SampleCount];
            render(buffer);
            return buffer;
        });
    }

    public string Name { get; }
    public int SampleCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public ReadOnlySpan<float> Samples => samples.Value;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Works out the samples on a worker, so that the first play of a long clip does not hold up a frame.</summary>
    public void Preload()
    {
        if (Platform.Audio is not null && !samples.IsValueCreated)
            Task.Run(() => samples.Value).Forget();
    }

    public override string ToString() => Name;
}
