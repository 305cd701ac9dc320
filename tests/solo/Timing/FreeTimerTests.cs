/*
 * Takes the free timer through scrambling, resting and solving, and checks its readiness, its
 * clock and the records it gives. The constructor shows the view before a model exists; Declare
 * then registers a model under the path of QuickTimerModel and collects its completed records in
 * results. Tests turn the cube and let time pass, because the length of a rest decides whether a
 * turn still belongs to the scramble or starts the solve.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell.Kit;
using Velmora.Tests;
using static Velmora.Solo.QuickTimerModel;

namespace Velmora.Solo.Tests;

/// <summary>What a free attempt is: a solve of a cube that was scrambled, timed from the first turn after the scramble.</summary>
public sealed class FreeTimerTests : EngineTest
{
    readonly List<GameStatsViewModel> results = [];
    readonly QuickTimerView view = QuickTimerView.Compose("Timer");

    public FreeTimerTests() => World.Add(Ui.Screen(view));

    string[] Shown => [.. view.Object.GetAllInChildren<Label>(false).Select(label => label.ShownText)];

    [Fact]
    public void Turning_the_solved_cube_away_and_back_is_no_solve()
    {
        var cube = new CubeModel();
        var timer = Declare(cube);
        Frames();
        Assert.Contains("Scramble the cube, then let it rest", Shown);

        cube.Play("R");
        Seconds(0.5);
        // The cube is solved again after half a second, before the rest that would end a scramble,
        // so no attempt ever became ready.
        cube.Play("R'");
        Seconds(3);

        Assert.Empty(results);
        Assert.Equal((false, 0, Readiness.Scramble), (timer.running, timer.rotations, timer.readiness));
        Assert.Contains("Scramble the cube, then let it rest", Shown);
        Assert.Contains("00:00:000", Shown);
    }

    [Fact]
    public void A_scramble_by_hand_is_not_timed_and_the_first_turn_after_it_rests_starts_the_solve()
    {
        var cube = new CubeModel();
        var timer = Declare(cube);
        // Half a second between turns is too short a rest, so all five turns stay part of the
        // scramble.
        foreach (var move in "D L2 B R' F".Split(' '))
        {
            cube.Play(move);
            Seconds(0.5);
        }
        Assert.Equal((false, Readiness.Scrambling), (timer.running, timer.readiness));
        Seconds(RestAfterScramble.TotalSeconds);
        Assert.Equal(Readiness.Ready, timer.readiness);

        // Undoes the scramble from its last turn to its first.
        PlaySecondApart(cube, "F' R B' L2 D'");

        var record = Assert.Single(results);
        // L2 counts as two rotations, so five moves make six; the four one-second gaps between
        // them make the time.
        Assert.Equal(6, record.totalRotations);
        Assert.Equal(4, record.time, 0.02);
    }

    [Fact]
    public void The_cube_scrambling_itself_gives_up_the_attempt_and_times_nothing_of_its_scramble()
    {
        var cube = Solves.CubeFor("R U");
        var timer = Declare(cube);
        // F takes the cube one turn further from solved and starts the clock, giving an attempt
        // for the scramble to interrupt.
        cube.Play("F");
        Seconds(1);
        Assert.True(timer.running);

        CubeScrambles();
        foreach (var move in "B D' L".Split(' '))
        {
            cube.Play(move);
            Seconds(0.1);
        }
        // Neither F nor the three scramble turns are left in the count.
        Assert.Equal((false, 0, Readiness.Scrambling), (timer.running, timer.rotations, timer.readiness));
        Assert.Contains("Scrambling… Let the cube rest", Shown);
        Seconds(RestAfterScramble.TotalSeconds);

        // Undoes L, D', B and F in turn, then plays the R U that the cube was built for. Six turns
        // have five gaps, hence 5 seconds, with nothing carried over from the attempt given up.
        PlaySecondApart(cube, "L' D B' F' R U");
        Assert.Equal(5, Assert.Single(results).time, 0.02);
    }

    /// <summary>
    /// Waits before each turn but the first, so n turns span n - 1 seconds; the closing frames let
    /// the model notice the solve.
    /// </summary>
    void PlaySecondApart(CubeModel cube, string moves)
    {
        foreach (var (index, move) in moves.Split(' ').Index())
        {
            if (index > 0)
                Seconds(1);
            cube.Play(move);
        }
        Frames();
    }

    QuickTimerModel Declare(CubeModel cube)
    {
        var timer = new QuickTimerModel(cube, SolvingMethods.All, isSoloMatch: false);
        // The handler is attached before the model is registered, and it stops the timer itself,
        // so later turns are not timed as part of the same attempt.
        timer.onComplete += record =>
        {
            timer.Stop();
            results.Add(record);
        };
        ViewModelRegistry.DeclareProvider(QuickTimerModel.Path, timer);
        return timer;
    }
}
