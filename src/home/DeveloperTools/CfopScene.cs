/*
 * Sets up a virtual cube, a solver that turns it and a list of the solver's steps. Scrambling
 * changes the cube and then asks for a new solution, and the Next button dispatches one step of
 * it. Watches carry state back to the screen: they update the solved heading, enable the button
 * only while a step is available, and redraw the list when progress changes.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Has the computer solve a cube of the scene's own with CFOP, one step at a press.</summary>
static class CfopScene
{
    const string CubePath = "Cfop.Cube";
    const int ScrambleTurns = 60;
    const float SecondsPerTurn = 0.15f;

    public static SceneObject Compose()
    {
        var cube = new CubeController { remote = true };
        // Equal limits leave no spread, so the turn time is fixed at 0.15 seconds, and the zero
        // burst limits do the same for bursts.
        var solver = new CubeAI(cube)
        {
            rotationMin = SecondsPerTurn,
            rotationMax = SecondsPerTurn,
            burstMin = 0,
            burstMax = 0,
        };
        var picture = CubeDisplay.Of(CubePath, out var stage).With(new OnClickTester());
        stage.View.ResetDelay = 0;
        stage.View.Hold(CubePose.Reference);

        var (steps, next) = (
            Column().Gap(Theme.SmallGap),
            Primary("Next step", solver.DispatchNextStep, MaterialIconKind.SkipNext)
        );
        // The Space cheat has a runAfter of 0, so in developer mode it also runs once at the start
        // and the scene opens on a scrambled cube. The last watch pairs solverDone with
        // currentStep, so a change in either one redraws the list and moves the highlight.
        return Screen(
                Page(
                    "CFOP, step by step",
                    Navigate.Back,
                    picture.Grow(),
                    Heading().Center().As(out var state),
                    Card(Scroll(steps)).Padding(Theme.Gap).Grow(1.3f),
                    Caption("Q, W, E, A, S and D turn a face, with Alt the other way.").Center(),
                    Actions(
                        Secondary("Scramble", Scramble, MaterialIconKind.ShuffleVariant),
                        Secondary("Solve", Solve),
                        next
                    )
                )
            )
            .Bound(
                CubePath,
                cube,
                solver,
                new KeyboardContorller(cube),
                new Cheats(new Cheats.ClickCheat(Key.Space, Scramble, runAfter: 0))
            )
            .With(
                new Watch<bool>(
                    () => cube.cubeModel.IsSolved(),
                    solved => state.Text = solved ? "Solved" : "Scrambled"
                ),
                new Watch<bool>(() => solver.nextStepAvailable, available => next.Interactable = available),
                new Watch<(bool, string?)>(
                    () => (solver.solverDone, solver.currentStep),
                    _ => List(solver, steps)
                )
            );

        // Solves again right after the 60 turns, because steps worked out for the earlier state
        // would not solve the new one.
        void Scramble()
        {
            cube.PseudoRandomState(SeededRandom.Shared.Range(0, int.MaxValue), ScrambleTurns);
            Solve();
        }

        // Stops the running solution before starting another, so that two do not work on the same
        // cube. The list is drawn again when the routine ends, since the watch reacts only to a
        // changed step or done flag.
        void Solve()
        {
            solver.StopSolving();
            solver.SolveCube(null, Algorithm.CFOP).OnEnd(() => List(solver, steps));
        }
    }

    /// <summary>
    /// Rebuilds all rows from the solver's current state. A missing or incomplete solver gives a
    /// single waiting row.
    /// </summary>
    static void List(CubeAI ai, SceneObject rows)
    {
        rows.DestroyChildren();
        if (ai.solver is not { complete: true } solver)
        {
            rows.AddChildren(Waiting("Solving…"));
            return;
        }
        for (var index = 0; index < solver.steps.Count; index++)
        {
            var (name, moves) = solver.steps.GetAt(index);
            var isCurrent = name == ai.currentStep;
            // A step with no moves still gets its row, with a dash in place of the notation, so
            // the list shows that the step was already satisfied.
            rows.AddChildren(
                Lines(
                        Strong(name).Verbatim().Tint(isCurrent ? Theme.Accent : Theme.Ink),
                        Caption(moves is [] ? "–" : string.Join(' ', moves.Select(StandardNotation.Print)))
                            .Verbatim()
                    )
                    .Gap(2)
                    .Padding(24, 12)
                    .On(isCurrent ? Theme.SoftAccent : Color.Clear)
            );
        }
    }
}
