/*
 * Checks when free and solo attempts start and end, how the inspection sounds, which method names
 * a record, and how the view leaves and returns. Declare builds a model on a given cube, collects
 * its records and registers it as the provider that the view from the constructor shows; a second
 * call puts a new model in the place of the earlier one. Time passes through Seconds and Frames,
 * so durations follow from the waits between turns.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell.Kit;
using Velmora.Tests;
using Velmora.Utils;

namespace Velmora.Solo.Tests;

public sealed class QuickTimerTests : EngineTest
{
    readonly List<GameStatsViewModel> results = [];
    readonly QuickTimerView view = QuickTimerView.Compose("Timer");

    public QuickTimerTests() => World.Add(Ui.Screen(view));

    [Fact]
    public void A_free_attempt_runs_from_the_first_turn_and_completes_once()
    {
        var cube = new CubeModel();
        var timer = Declare(cube, solo: false);
        Seconds(1);
        cube.Play("F");
        // Stopping by hand throws the attempt away: no record, and the rotation count returns to
        // zero, but the cube keeps its F turn.
        view.StopTimeClicked();
        Seconds(1);
        Assert.Equal((false, 0), (timer.running, timer.rotations));

        // The clock starts at R and stops at F', which undoes the F left from before: three turns,
        // 2 seconds.
        cube.Play("R R'");
        Seconds(2);
        cube.Play("F'");
        Seconds(1);
        // U U' ends on a solved cube once more, but the stopped timer must neither count these
        // turns nor give a second record.
        cube.Play("U U'");
        Seconds(1);

        var record = Assert.Single(results);
        Assert.Equal((3, 3), (record.totalRotations, timer.rotations));
        Assert.Equal(2, record.time, 0.02);
        Assert.Same(record, ViewModelRegistry.GetProvider("QuickTimer.GameStatistics"));
    }

    [Fact]
    public void A_cube_that_comes_out_solved_by_a_resync_is_timed_until_then()
    {
        var cube = Solves.CubeFor("R U F L D");
        Declare(cube, solo: false);
        cube.Play("R");
        Seconds(1);
        cube.Play("U");
        Seconds(9);

        // Overwrites the cube with a solved state instead of playing F L D. The time still runs
        // from R: 1 second up to U and 9 more up to the resync.
        cube.HandleFullState(new CubeModel().FullStateToStringMessage());
        Frames();

        Assert.Equal(10, Assert.Single(results).time, 0.05);
    }

    [Fact]
    public void The_inspection_counts_down_aloud_even_after_one_that_a_turn_cut_short()
    {
        var speakers = new ManualAudioDevice();
        Platform.Audio = speakers;
        var cube = Solves.CubeFor("R U F");
        var first = Declare(cube, solo: true);
        // Late enough in the inspection for two sounds to have begun; the turn then starts the run
        // before the countdown is over.
        Seconds(12.5);
        cube.Play("R");
        Frames();
        Assert.Equal((true, 1, 2), (first.running, first.rotations, speakers.Mixer.Playing.Length));
        speakers.Listen(3);

        var second = Declare(cube, solo: true);
        Frames();
        Assert.Contains(view.Object.GetAllInChildren<Label>(), label => label.Text == "14");
        // The inspection lasts about 14 seconds: at 13.9 the timer still waits, and 0.2 later it
        // runs without a turn, with a fourth sound added to the three before.
        Seconds(13.9);
        Assert.Equal((false, 3), (second.running, speakers.Mixer.Playing.Distinct().Count()));
        Seconds(0.2);
        Assert.Equal((true, 4), (second.running, speakers.Mixer.Playing.Distinct().Count()));

        // Both models were given the same cube, but the replaced one no longer counts its turns
        // and stays at one.
        cube.Play("U");
        Assert.Equal((1, 1), (first.rotations, second.rotations));
    }

    /// <summary>
    /// The Roux moves turn only M and U, which leaves the two lower side blocks standing
    /// throughout; the CFOP moves end in R U R' U R U2 R', a known last-layer algorithm, and a
    /// final U.
    /// </summary>
    [Theory]
    [InlineData("CFOP", "F2 R2 U R U' R' R U R' U R U2 R' U")]
    [InlineData("Roux", "M2 U M U2 M' U M' U2 M2 U M")]
    public void The_method_that_first_shows_itself_gives_the_record(string method, string moves)
    {
        var cube = Solves.CubeFor(moves);
        Declare(cube, solo: false);

        cube.Play(moves);
        Frames();

        Assert.Equal(method, Assert.Single(results).algorithmName);
    }

    [Fact]
    public void Going_back_tells_the_owner_and_the_next_model_shows_the_screen_again()
    {
        var backs = 0;
        Declare(new CubeModel(), solo: true).onBack += () => backs++;
        Seconds(1);

        view.Back1();
        Seconds(1);
        // The view lets go of its model and hides, and the owner hears of it once.
        Assert.Equal((1, false, null), (backs, view.Object.Active, view.model));

        Declare(new CubeModel(), solo: true);
        Seconds(1);
        Assert.True(view is { interactable: true, Object.Active: true });
    }

    /// <summary>
    /// The seconds are subtracted from now, so -5 lies in the future and is told as 0s. Otherwise
    /// the largest whole unit is told: 90 seconds are a minute, 40 days one month.
    /// </summary>
    [Theory]
    [InlineData(-5, "0s ago")]
    [InlineData(45, "45s ago")]
    [InlineData(90, "a minute ago")]
    [InlineData(3 * 3600, "3h ago")]
    [InlineData(30 * 3600, "yesterday")]
    [InlineData(40 * 86400, "1 months ago")]
    [InlineData(400 * 86400, "1 years ago")]
    public void A_past_time_is_told_in_its_largest_unit(int seconds, string text) =>
        Assert.Equal(text, TextUtils.TimeAgo(Time.UtcNow.ToLocalTime().AddSeconds(-seconds)));

    /// <summary>
    /// With solo set, the model counts down an inspection and then starts by itself; without it,
    /// the attempt waits for a turn.
    /// </summary>
    QuickTimerModel Declare(CubeModel cube, bool solo)
    {
        var timer = new QuickTimerModel(cube, SolvingMethods.All, solo);
        timer.onComplete += record =>
        {
            timer.Stop();
            results.Add(record);
        };
        ViewModelRegistry.DeclareProvider(QuickTimerModel.Path, timer);
        return timer;
    }
}
