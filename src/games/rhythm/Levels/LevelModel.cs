using Dravena.Serialization;
using Velmora.Engine.Sound;

namespace Velmora.VuzoZero;

/// <summary>One level, as the levels' JSON text has it. Times are in seconds.</summary>
public sealed class LevelModel
{
    /// <summary>Names the level's song.</summary>
    public string id = "";
    public string name = "";
    public string artist = "";
    public float totalLength;

    /// <summary>The number under which its lock is stored. Level 1 is always open.</summary>
    public int level;
    public Beat[] beats = [];
    public Block[] blocks = [];

    [DoNotSerilize]
    public AudioClip? audio;

    public List<float> timeStamps => GetBySimple();

    /// <summary>Of each run of sorted times that are closer than the approximation, keeps the last.</summary>
    public static void RemoveDuplicates(List<float> beats, float approximation)
    {
        for (var i = 0; i < beats.Count - 1; )
        {
            if (beats[i + 1] - beats[i] < approximation)
                beats.RemoveAt(i);
            else
                i++;
        }
    }

    public List<float> GetBySimple() =>
        BeatTimes.OfBlocks(
            blocks,
            block => block.length,
            (block, start) =>
                block.beats.SelectMany(k =>
                    BeatTimes.Repeat(start + beats[k].offset, start + block.length, beats[k].interval)
                )
        );

    /// <summary>Why the level cannot be played to its end, or null when it can.</summary>
    public string? FindFault() =>
        audio is null ? "it has no song"
        : beats is null || blocks is null ? "it has no beats"
        : !beats.All(pattern => pattern is { interval: >= BeatTimes.Approximation })
            ? "a pattern's interval is too short"
        : !blocks.All(block => block?.beats?.All(k => k >= 0 && k < beats.Length) == true)
            ? "a block names a pattern that is not there"
        : timeStamps is not [.., var last] ? "it has no beats"
        : last + PlayViewModel.Window + BeatTimes.Approximation > audio.Length
            ? "its song ends before its last beat"
        : null;

    /// <summary>A pattern that repeats through a block, from an offset into it.</summary>
    public sealed class Beat
    {
        public float offset;
        public float interval;
    }

    /// <summary>A stretch of the song, and the indices of the patterns that play in it.</summary>
    public sealed class Block
    {
        public float length;
        public int[] beats = [];
    }
}
