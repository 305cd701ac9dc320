namespace Velmora.VuzoZero;

/// <summary>Lays repeating patterns out in time.</summary>
static class BeatTimes
{
    /// <summary>Beats closer together than this many seconds count as one.</summary>
    public const float Approximation = 0.05f;

    /// <summary>From the start, at every interval, while before the end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The interval is too small to move time on.</exception>
    public static IEnumerable<float> Repeat(float start, float end, float interval)
    {
        for (var time = start; time < end; time += interval)
            yield return time + interval > time
                ? time
                : throw new ArgumentOutOfRangeException(nameof(interval));
    }

    /// <summary>The sorted, distinct times of blocks that follow one another, each given its start.</summary>
    public static List<float> OfBlocks<T>(
        IEnumerable<T> blocks,
        Func<T, float> length,
        Func<T, float, IEnumerable<float>> timesFrom
    )
    {
        var (times, start) = (new List<float>(), 0f);
        foreach (var block in blocks)
        {
            times.AddRange(timesFrom(block, start));
            start += length(block);
        }
        times.Sort();
        LevelModel.RemoveDuplicates(times, Approximation);
        return times;
    }
}
