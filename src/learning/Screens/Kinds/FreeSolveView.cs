/*
 * Refreshes as a whole on opening and again after each turn of the cube, since Step_OnRotate
 * simply calls UpdateView. The step supplies the goal picture, the help on offer and the progress;
 * this screen keeps no state of its own between refreshes.
 */
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A solve with no guidance: the cube, the next goal, and tips for reaching it.</summary>
public sealed class FreeSolveView : CubeStepView
{
    readonly Meter ladder = Ui.ProgressBar(color: Theme.Success);
    readonly Label rung = Strong().Tint(Theme.Muted).OneLine();

    public FreeSolveView(LessonStage stage)
        : base(stage) =>
        Mount(
            LearnPaths.FreeSolve,
            Column(
                Stack(cubeImageArea, goalArea).Grow(),
                Card(
                    Heading("Solve it on your own"),
                    Body(
                        "Aim for the goal in the corner. If you get stuck, the tips show the way from here."
                    ),
                    Row(ladder.Grow(), rung)
                ),
                Actions(tipsButton, moviesButton, undoButton).Height(Theme.ButtonHeight)
            )
        );

    public override void Step_OnRotate(Step step) => UpdateView();

    public override void UpdateView()
    {
        base.UpdateView();
        if (step is not FreeSolveStep solve)
            return;
        // The base call has just set this to null, which would hide the cube, so the area must be
        // claimed after it.
        Stage.CubeArea = cubeImageArea;
        ShowHelp(solve.hasTips, solve.hasUndo, solve.hasMovies);
        ShowGoal(solve.goalStateSprite);
        // Without a tip entry the count starts at 0. A value of 2 with 8 tips fills the meter to
        // 0.25 and reads "Stage 3 of 8".
        var reached = solve.tipEntry?.i ?? 0;
        ladder.Value = (float)reached / solve.tips.Count;
        rung.Text = Phrases.Format("Stage {0} of {1}", reached + 1, solve.tips.Count);
    }
}
