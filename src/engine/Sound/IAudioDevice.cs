namespace Velmora.Engine.Sound;

/// <summary>A speaker: it keeps reading its mixer, on a thread of its own.</summary>
public interface IAudioDevice
{
    Mixer Mixer { get; }

    /// <summary>The seconds from a sample being mixed to its being heard.</summary>
    double Latency { get; }
}

/// <summary>A device that plays only when it is told to, for tests.</summary>
public sealed class ManualAudioDevice : IAudioDevice
{
    public Mixer Mixer { get; } = new();
    public double Latency { get; init; }

    /// <summary>What the next seconds sound like.</summary>
    public float[] Listen(double seconds)
    {
        var heard = new float[AudioClip.ToSamples(seconds)];
        Mixer.Read(heard);
        return heard;
    }
}
