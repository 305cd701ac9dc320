/*
 * Checks the method bars of a finished solve and the countdown box. CfopSolve lets the real solver
 * work out a solution and replays it into a tracker; the CFOP and Roux views then get the same
 * record, and just the matching one may fill.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Shell.Kit;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class AnalysisTests : EngineTest
{
    [Fact]
    public void Only_the_view_of_the_solves_method_fills_its_bars()
    {
        var (cfop, roux) = (new GameStatsCFOPView(), new GameStatsRouxView());
        World.Add(Ui.Screen(Ui.Column(cfop, roux)));
        var record = CfopSolve();
        foreach (var view in new MethodStatsView[] { cfop, roux })
        {
            view.ViewModelChanged(record);
            view.StartAnimate();
        }
        // Long enough for the bars to finish filling, so their fractions can be compared with the
        // final shares, which add up to 1.
        Seconds(4.5);

        var lastPair = record.states.Last(state => state.name == "Pair");
        Assert.Equal($"4TH PAIR - {lastPair.rotationCount} MVS", cfop.Sliders[4].title.Text);
        Assert.Equal(1, cfop.Sliders.Sum(slider => slider.Fraction), 0.001);
        Assert.All(roux.Sliders, slider => Assert.Equal(0, slider.Fraction));

        // The record is taken away while the animation has just begun; the bar must still end at 0
        // and its title go back to the default.
        cfop.StartAnimate();
        cfop.ViewModelChanged(null);
        Seconds(4.5);
        Assert.Equal(("CORNER", 0), (cfop.Sliders[4].title.Text, cfop.Sliders[4].Fraction));
    }

    [Theory]
    [InlineData("1.02:03:04", "01 Days 02 Hours 03 Minutes 04 Seconds")]
    [InlineData("00:00:09", "00 Hours 00 Minutes 09 Seconds")]
    [InlineData("-2.00:00:01", "N O W")]
    public void The_countdown_drops_its_days_and_ends_as_now(string time, string shown)
    {
        var box = new Timebox();
        World.Add(Ui.Screen(box));
        box.UpdateTime(TimeSpan.Parse(time));
        Assert.Equal(shown, string.Join(' ', Seen.Texts));
    }

    GameStatsViewModel CfopSolve()
    {
        var cube = CubeModel.FromMoves("R U2 F' L D B2 R' U F2 D' L2 B");
        var solver = new Solver(cube, Algorithm.CFOP);
        // The cube is turned only after the solver has finished with it.
        Until(() => solver.complete);
        var tracker = new AlgorithmState(SolvingMethods.Cfop);
        foreach (var (index, turn) in solver.simplifiedMoves.Index())
        {
            cube.RotateFace(turn);
            // The first turn is at time 0 and the rest follow a quarter of a second apart.
            tracker.RotationHappened(cube.GetHash(), turn, index * 0.25f);
        }
        return new(tracker);
    }
}
