/*
 * Turns each of its descriptions of a song into a list of beat times in seconds, with
 * BeatTimes.Repeat doing the stepping. GetTimeStamps uses the simple blocks; the other
 * descriptions have their own methods. Check is separate and only logs what the clip's samples
 * hold.
 */
using Velmora.Engine;
using Velmora.Engine.Sound;

namespace Velmora.VuzoZero;

/// <summary>An aid for writing levels: four ways to describe a song's beats. No play reads it.</summary>
public sealed class SongModel
{
    const int MostSamplesChecked = 1_000_000;

    public float totalLength;
    public AudioClip? clip;
    public float firstBeat;
    public List<Beat> beats = [];
    public List<BeatSequence> beatSequence = [];
    public BeatSequence[] sequences = [];
    public BeatBlock[] beatBlocks = [];
    public BlockSequence[] blockSequences = [];
    public SimpleBeat[] simpleBeats = [];
    public SimpleBlock[] simpleBlocks = [];

    public static string PrintBeat(IEnumerable<float> beats) =>
        string.Concat(beats.Select(time => $"{time}, "));

    public List<float> GetTimeStamps() => GetBySimple();

    /// <summary>
    /// Blocks follow one another, each starting where the lengths before it end, and their offsets
    /// count from that start.
    /// </summary>
    public List<float> GetBySimple() =>
        BeatTimes.OfBlocks(
            simpleBlocks,
            block => block.length,
            (block, start) =>
                block
                    .beats.Select(k => simpleBeats[k])
                    .SelectMany(beat =>
                        BeatTimes.Repeat(start + beat.offset, start + block.length, beat.interval)
                    )
        );

    /// <summary>
    /// These beats carry absolute times. The result is sorted, but beats that coincide are all
    /// kept, unlike in the methods that go through OfBlocks.
    /// </summary>
    public List<float> GetByBeats() =>
        [.. beats.SelectMany(beat => BeatTimes.Repeat(beat.start, beat.end, beat.interval)).Order()];

    /// <summary>
    /// Each block's start counts from the beginning of the song, so the origin is 0 and no limit
    /// cuts it short.
    /// </summary>
    public List<float> GetByBlocks() =>
        [.. beatBlocks.SelectMany(block => TimesOf(block, 0, float.MaxValue)).Order()];

    /// <summary>
    /// Here a block's start counts from its sequence, and the sequence's end cuts it off. Blocks
    /// with a negative index are dropped before TimesOf, which would use it to index the sequences.
    /// </summary>
    public List<float> GetByBlockSequence() =>
        BeatTimes.OfBlocks(
            blockSequences,
            sequence => sequence.length,
            (sequence, start) =>
                sequence
                    .blockIndcies.Select(i => beatBlocks[i])
                    .Where(block => block.beatIndex >= 0)
                    .SelectMany(block => TimesOf(block, start, start + sequence.length))
        );

    /// <summary>Logs how much of the clip could be read, and the whole second of every peak near its start.</summary>
    public void Check()
    {
        var samples = clip is null ? [] : clip.Samples;
        Log.Info($"{samples.Length} {clip?.SampleCount ?? 0} {clip is not null}");
        var peaks = new System.Text.StringBuilder();
        // Stops short of both ends because each sample is compared with its two neighbours. With
        // no clip the bound is -1, and an empty line is logged.
        for (var i = 1; i < Math.Min(MostSamplesChecked, samples.Length - 1); i++)
            if (samples[i] > samples[i - 1] && samples[i] > samples[i + 1])
                peaks.Append((i + 1) / AudioClip.SampleRate).Append(' ');
        Log.Info(peaks.ToString());
    }

    /// <summary>
    /// With origin 10, a block start of 2, a length of 4 and a limit of 14, a beat from 0 at every
    /// second gives 12 and 13: the limit comes before the block's end at 16, and the end itself is
    /// left out.
    /// </summary>
    IEnumerable<float> TimesOf(BeatBlock block, float origin, float limit) =>
        sequences[block.beatIndex]
            .beats.SelectMany(beat =>
                BeatTimes.Repeat(
                    origin + block.start + beat.start,
                    Math.Min(origin + block.start + block.length, limit),
                    beat.interval
                )
            );

    public sealed record Beat(float start, float end, float interval);

    public sealed record BeatSequence(params Beat[] beats);

    /// <summary>Plays one of the sequences; a negative index means none.</summary>
    public sealed record BeatBlock(float length, float start, int beatIndex);

    public sealed record BlockSequence(float length, params int[] blockIndcies);

    public sealed record SimpleBeat(float offset, float interval);

    public sealed record SimpleBlock(float length, params int[] beats);
}
