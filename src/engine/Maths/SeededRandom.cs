namespace Velmora.Engine;

/// <summary>SplitMix64. Two players who share a seed draw the same numbers on any machine.</summary>
public sealed class SeededRandom(int seed)
{
    ulong state = (uint)seed;

    /// <summary>The main thread's generator for everything that need not be repeatable.</summary>
#pragma warning disable RS0030 // The one place where an unrepeatable seed is meant.
    public static SeededRandom Shared { get; } = new(Random.Shared.Next());
#pragma warning restore RS0030

    /// <summary>At least 0 and below 1.</summary>
    public float NextFloat() => (Next() >> 40) / (float)(1 << 24);

    public void Reseed(int seed) => state = (uint)seed;

    /// <summary>At least <paramref name="min"/> and below <paramref name="max"/>; the minimum when the range is empty.</summary>
    public int Range(int min, int max) =>
        (int)(min + (long)(((Next() >> 32) * (ulong)Math.Max(0, (long)max - min)) >> 32));

    public float Range(float min, float max) => min + NextFloat() * (max - min);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
