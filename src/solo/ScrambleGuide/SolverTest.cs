/*
 * Offers a page with three buttons that each start a solve and write its progress to one label.
 * TestInternal drives TwoPhaseAlgorithm directly between two cubes made in memory. SolveTest2 and
 * SolveTestXML each build a goal and hand it to SolveTowards, which starts from the provider's
 * current cube. Messages from both routes end in Report.
 */
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using TwoPhaseAlgorithmSolver;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>A developer's bench for solving towards a target, without the guide.</summary>
public sealed class SolverTest(CubeProvider realCubeController, Label output) : Component
{
    const string SampleGoal =
        "1#0#1#0#3#5#4#5#2#4#0#1#4#1#5#3#1#0#1#3#0#2#2#2#4#2#2#2#3#2#0#3#3#4#5#1#0#0#3#5#0#4#0#4#5#3#0#1#4#1#0#5#0#5#1#0#5#4#2#3#0";

    /// <summary>A pattern as XML; by default the chequerboard.</summary>
    public string targetXML { get; init; } =
        Pattern.FromKestrov(CubeModel.FromMoves("R2 L2 U2 D2 F2 B2").ToKestrov()).SerializeToXMLString();

    /// <summary>
    /// Set when a Solver made by SolveTowards completes; TestInternal leaves it alone.
    /// </summary>
    public bool finish { get; private set; }

    public static SceneObject ComposeScene()
    {
        var cube = new PhysicalCubeProvider();
        var output = Body("Choose a target to solve towards.").Center();
        // Created before the page because the buttons take its methods as handlers; With then
        // attaches it to the screen.
        var bench = new SolverTest(cube, output);
        return Screen(
                Page(
                    "Solve bench",
                    Navigate.Back,
                    CubeDisplay.Live(out _).Grow(),
                    Card(output),
                    Actions(
                        Secondary("Random", bench.TestInternal),
                        Secondary("Sample", bench.SolveTest2),
                        Secondary("Pattern", bench.SolveTestXML)
                    )
                )
            )
            .With(cube, bench);
    }

    /// <summary>Runs the library's solver from the solved cube to a random one.</summary>
    public void TestInternal()
    {
        var (start, target) = (new Kestrov(), new Kestrov());
        target.Scramble(30, new Random(SeededRandom.Shared.Range(0, int.MaxValue)));
        start.SetSpecialTargetCube(target);
        var solver = new TwoPhaseAlgorithm();
        // The solver works asynchronously, so Post hands the label update to the main loop.
        solver.OnSolutionStepCompleted += (_, step) => MainLoop.Post(() => Report($"Phase : {step.Step}"));
        // The task is tracked rather than awaited, so the button's handler returns without waiting
        // for the solve.
        _ = PendingWork.Track(solver.TrySolveAsync(start));
    }

    public void SolveTest2() => SolveTowards(CubeModel.FromFullState(SampleGoal).ToKestrov());

    public void SolveTestXML() =>
        SolveTowards(Kestrov.FromPattern(SolverExtentions.DeserializePatternFromXMLString(targetXML)));

    void SolveTowards(Kestrov goal)
    {
        var solver = new Solver(realCubeController.cubeModel, Cube.Algorithm.TwoPhase, goal);
        solver.onError += Report;
        solver.onComplete += () =>
        {
            Log.Info("Done");
            finish = true;
            Report(solver.ToString());
        };
    }

    void Report(string line)
    {
        Log.Info(line);
        // A solve can finish after the page has gone; the line is still logged, but the label is
        // left untouched.
        if (!IsDestroyed)
            output.Verbatim().Text = line;
    }
}
