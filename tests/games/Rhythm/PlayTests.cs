/*
 * Plays the rhythm game in its real scene and checks how turns are judged, what misses and wins do
 * to lives, combo and stars, and which screen follows which. A test describes its levels with
 * Level, brings the scene up with Open, then uses Start to pick a level and pass the alignment.
 * Only after that does it read Play or move through the song with TurnAt and RunTo. Song positions
 * in a test must rise, because the song is only ever run forwards.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Shell;
using Velmora.VuzoZero;
using static Velmora.VuzoZero.BeatState;

namespace Velmora.Games.Tests.Rhythm;

public sealed class PlayTests : RhythmTest
{
    static readonly Rotation U = Turn(Direction.Up, clockwise: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_counts_within_three_tenths_of_its_beat(bool speaker)
    {
        // With a manual device RunTo feeds it sound frame by frame; with null the song has to
        // advance without one. Both cases must judge turns alike.
        Platform.Audio = speaker ? new ManualAudioDevice() : null;
        Open(Level());
        Start();

        // The beats fall at 3, 4, 5 and 6 s. A turn 0.25 s early or late still catches its beat,
        // while one 0.35 s off, such as 3.65 for the beat at 4, does not.
        foreach (var position in new[] { 3 - 0.25, 4 - 0.35, 5 + 0.25, 6 + 0.35 })
            TurnAt(position, U);

        Assert.Equal([Cought, Irelevant, Cought, Irelevant], Play.beats.Select(beat => beat.state));
        Assert.Equal((true, true, 1), (Play.IsFinished, Play.success, Game.sumOfStars));
    }

    [Fact]
    public void Each_action_takes_its_own_turn_and_stray_turns_cost_nothing()
    {
        Open(Level(length: 8));
        // Two actions for each of four faces: i = 5 gives face 2 with the value 1.
        Game.actions = [.. Enumerable.Range(0, 8).Select(i => new CubeAction((Direction)(i / 2), i % 2))];
        Start();
        // Written out by hand because the same value does not turn every face the same way: value
        // 0 is false for the first two faces' beat 0 but true for beats 2 and 4.
        bool[] clockwise = [false, true, true, false, true, false, false, true];
        var everyTurn = Enumerable.Range(0, 12).Select(i => Turn((Direction)(i / 2), i % 2 == 0)).ToArray();

        foreach (var (i, beat) in Play.beats.Index())
        {
            var wanted = Turn(beat.direction, clockwise[i]);
            // The eleven wrong turns come 0.1 s early, inside the window, so the beat stays
            // Unchecked because they are ignored and not because they are out of time.
            TurnAt(beat.timeStamp - 0.1, [.. everyTurn.Except([wanted])]);
            Assert.Equal(Unchecked, beat.state);
            TurnAt(beat.timeStamp, wanted);
        }

        Assert.Equal((8, 3), (Play.combo.val, Play.lives));
        Assert.Equal("R' R L L' U U' D' D", string.Join(' ', Game.actions.AsEnumerable()));
    }

    [Fact]
    public void Missing_the_last_beat_with_the_last_life_ends_the_play_once_as_lost()
    {
        Open(Level());
        Start();
        var (endings, combos) = (0, new List<int>());
        Play.onFinishedSong += () => endings++;
        Play.onLiveFail += () => combos.Add(Play.combo);

        // After this catch the beats at 4, 5 and 6 s are missed, which takes all three lives. The
        // third miss is also the last beat, so being out of lives and reaching the end coincide,
        // and the ending must still be raised once.
        TurnAt(3, U);
        Seconds(5);

        Assert.Equal((1, false, 0), (endings, Play.success, Game.sumOfStars));
        Assert.Equal([-1, -2, -3], combos);
        Assert.False(Prefs.Has("StarsLevel0"));
        Assert.Contains("Retry", Texts);
    }

    [Fact]
    public void Dense_beats_all_get_a_node_and_hit_ones_give_theirs_back()
    {
        Open(Level(interval: 0.125, length: 5));
        Start();
        Frames();
        var nodes = Game.gameView.Object.GetInChildren<TrackView>()!.pool;
        // 5 s of beats at 0.125 s apart make 40.
        Assert.Equal(40, nodes.length);

        // One turn at 3 s catches the beats at 3, 3.125 and 3.25, as all lie within 0.3 s; the one
        // at 3.375 does not.
        TurnAt(3, U);
        Assert.Equal(3, Hits);
        // Beat 8 falls at 3 + 8 × 0.125 = 4 s, one second ahead, which is 10 units down the track.
        Assert.Equal(10, nodes[8].Transform.Position.Z, 0.2);
        Seconds(0.35);
        Assert.Equal(37, nodes.length);
    }

    [Fact]
    public void The_song_waits_while_the_window_is_minimised()
    {
        Open(Level());
        Start();
        RunTo(2.5);

        MainLoop.SetPaused(true);
        // Ten running seconds would carry the song past its last beat at 6 s, so the catch at 3 s
        // proves that it stood still.
        Seconds(10);
        MainLoop.SetPaused(false);
        TurnAt(3, U);

        Assert.Equal((1, 3), (Hits, Play.lives));
    }

    [Fact]
    public void Next_straight_after_a_win_plays_at_full_volume_and_a_worse_win_keeps_the_stars()
    {
        Prefs.SetInt("StarsLevel0", 3);
        Open(Level(length: 1), Level(2));
        Assert.Equal(
            [3, 0],
            Game.selectorView.handOfButtonsList.Select(button => ((SongButton)button).numOfStars)
        );
        Start();
        var result = Game.Object.GetInChildren<EndGameView>()!;
        // No turn is made, so the only beat, at 3 s, is missed. The play still counts as a win and
        // opens level 2, but must not lower the 3 stars stored before.
        Until(() => result.interactable);

        result.NextClicked();
        // The next level asks for the alignment again before it plays.
        Align();
        Seconds(2);

        Assert.Equal((2, 3, 1), (Play.level, Prefs.GetInt("StarsLevel0"), Prefs.GetInt("VuzoZeroLevel2")));
        Assert.Equal(Game.songVolume, Game.songSource.Volume);
        Assert.True(Game.mainCamera.IsRunning);
    }

    [Fact]
    public void Leaving_the_alignment_leads_to_the_list_and_leaving_a_play_to_its_failure_alone()
    {
        Open(Level());
        // Clicked directly instead of through Start, which would confirm the alignment that is to
        // be left here.
        Game.selectorView.handOfButtonsList[0].Clicked();
        Frames();
        ReferenceManager.cubeAlignment.Get()!.Back();
        AssertOnlyShown(Game.selectorView);

        Start();
        Seconds(1);
        Game.gameView.Back();
        AssertOnlyShown(Result);
        Assert.False(Play.success);
        Assert.False(Game.songSource.IsPlaying);

        Result.Back(null, null);
        AssertOnlyShown(Game.selectorView);

        // Waits for the change of screen to finish, then demands exactly one active MenuView, so a
        // screen left open beneath another fails too.
        void AssertOnlyShown(MenuView screen)
        {
            Seconds(2);
            Assert.Same(
                screen,
                Assert.Single(Game.Object.GetAllInChildren<MenuView>(includeInactive: false))
            );
        }
    }

    static Rotation Turn(Direction face, bool clockwise) => Face.ToRotation((int)face, clockwise);

    /// <summary>
    /// Inactive objects are searched as well, because the argument is evaluated before
    /// AssertOnlyShown waits for the view to appear.
    /// </summary>
    EndGameView Result => Game.Object.GetInChildren<EndGameView>(includeInactive: true)!;

    int Hits => Play.beats.Count(beat => beat.state == BeatState.Cought);
}
