/*
 * Checks how beat times are built from patterns and blocks, which levels are accepted, and whether
 * the built-in songs fit their beats. The first two tests work on bare models, the third plays
 * through the helpers of RhythmTest, and the last reads the audio samples of the real levels.
 */
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.VuzoZero;

namespace Velmora.Games.Tests.Rhythm;

public sealed class LevelTests : RhythmTest
{
    [Fact]
    public void Patterns_repeat_through_their_blocks_and_near_duplicates_keep_the_last()
    {
        var level = new LevelModel
        {
            beats =
            [
                new() { interval = 1 },
                new() { offset = 1.03f, interval = 9 },
                new() { offset = 1.06f, interval = 9 },
            ],
            blocks =
            [
                new() { length = 2, beats = [2, 0, 1] },
                new() { length = 3 },
                new() { length = 2, beats = [0] },
            ],
        };

        // The first block yields 0, 1, 1.03 and 1.06; the last three are near duplicates, so 1.06
        // stays. The empty block adds 3 s of silence, and the third starts at 5. Beats at a
        // block's end, 2 and 7, are left out.
        Assert.Equal([0, 1.06f, 5, 6], level.timeStamps);
    }

    [Fact]
    public void The_authoring_forms_agree_on_one_song()
    {
        var song = new SongModel
        {
            beats = [new(5, 7, 1), new(1, 3, 1)],
            simpleBeats = [new(1, 1)],
            simpleBlocks = [new(3, 0), new(1), new(3, 0)],
            sequences = [new(new SongModel.Beat(1, 0, 1))],
            beatBlocks = [new(3, 0, 0), new(3, 4, 0)],
            blockSequences = [new(4, 0, 1), new(3, 0)],
        };

        // The range from 5 to 7 gives 5 and 6 without its end, and times come out sorted although
        // it is written first. In the simple blocks, lengths 3 and 1 put the third at 4, so its
        // beats also fall on 5 and 6.
        Assert.All(
            [song.GetTimeStamps(), song.GetByBeats(), song.GetByBlocks(), song.GetByBlockSequence()],
            times => Assert.Equal([1, 2, 5, 6], times)
        );
    }

    [Fact]
    public void Levels_that_cannot_be_played_are_logged_and_skipped()
    {
        Open(
            Level(length: 1),
            Level(2, interval: 0),
            Level(3, length: 0),
            Level(4, pattern: 1),
            Level(5, song: "Song"),
            Level(6, length: 40),
            Level(7, length: 1)
        );
        Assert.Equal(5, TakeErrors().Length);

        // Places count only the levels that were accepted: five of seven are refused, and the
        // second one left is level 7.
        foreach (var place in new[] { 0, 1 })
        {
            Start(place);
            Seconds(5);
        }

        Assert.Equal(7, Play.level);
        Assert.Equal(2, Prefs.GetInt("StarsLevel6"));
    }

    [Fact]
    public void The_ten_songs_get_faster_and_strike_on_every_beat_of_their_levels()
    {
        var game = RhythmScene.Compose().Require<GameController>();
        game.RefreshSelectorViewModel();
        // Takes the smallest gap between neighbouring beats as the pace of a level, so longer
        // pauses in a song do not matter.
        var intervals = game.levels.Select(level =>
            Math.Round(level.timeStamps.Zip(level.timeStamps.Skip(1), (a, b) => b - a).Min(), 2)
        );

        Assert.Equal([2, 1.8, 1.6, 1.4, 1.25, 1.1, 1, 0.9, 0.8, 0.7], intervals);
        Assert.All(
            game.levels,
            level =>
            {
                Assert.InRange(level.audio!.Length, 45, 75);
                // Leaves room for the whole three-second count-in.
                Assert.True(level.timeStamps[0] > 3);
                // A strike must make the 0.04 s from the beat clearly louder than the 0.04 s
                // before it, which fails if audio and beats drift apart.
                Assert.All(
                    level.timeStamps,
                    beat =>
                        Assert.True(
                            Energy(level.audio, beat) > 1.5 * Energy(level.audio, beat - 0.04f),
                            $"{level.id} at {beat}"
                        )
                );
            }
        );

        static float Energy(AudioClip clip, float from) =>
            clip
                .Samples.Slice(AudioClip.ToSamples(from), AudioClip.ToSamples(0.04))
                .ToArray()
                .Sum(sample => sample * sample);
    }
}
