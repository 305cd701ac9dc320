/*
 * Shows the state of a SolverModel as text, and starts a solve when its button is clicked. It
 * reads the model anew at each update instead of listening for changes, so a new phase or wrong
 * turn appears at the next update. Both opening the menu and attaching a model reset the solver,
 * so each visit begins with no solution.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>The old solver: one line of moves, and under it the turns to undo.</summary>
public sealed class SolverView : MenuView
{
    readonly Label steps = Title().Tint(Color.White).Center();
    readonly Label wrongMove = Strong().Tint(Theme.Danger).Center().OneLine();

    public SolverView(SceneObject cubePicture)
    {
        TopPanelView
            .Below(
                "Old solver",
                cubePicture.Grow(),
                InkCard(
                        steps,
                        Caption("Hold the cube with white on top and red in front.")
                            .Tint(Theme.MutedOnInk)
                            .Center()
                    )
                    .Justify(Align.Center)
                    .AtLeast(height: 300),
                wrongMove.Height(48),
                Primary("Solve", SolveClicked, MaterialIconKind.AutoFix)
            )
            .Add(this);
        // The model is looked up when the menu opens, since none is attached yet while the
        // constructor runs.
        onOpen += () => Model?.Reset();
    }

    /// <summary>
    /// Null when there is no model or one of another type; clicks then do nothing and both texts
    /// are empty.
    /// </summary>
    SolverModel? Model => viewModel as SolverModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Runs after the base call, because Model reads the view model that is attached by then.
        Model?.Reset();
    }

    public void SolveClicked() => Model?.GetCubeState();

    /// <summary>The wrong turns, the latest first.</summary>
    public string PrintStackElements() => string.Concat(Model?.wrongMoves.Select(move => $"{move} ") ?? []);

    protected override void OnUpdate()
    {
        // The idle phase and a missing model both fall through to the empty text, which hides the
        // label below.
        steps.Text = Model?.CurrentPhase switch
        {
            SolverModel.Phase.Solving => DinamicTranslationItems.Solver_is_running_please_wait.Or(
                "Solver is running please wait..."
            ),
            SolverModel.Phase.Following => $"{Model.coloredString}",
            SolverModel.Phase.Solved =>
                $"<color=#00ff00ff>{DinamicTranslationItems.GOOD_JOB.Or("GOOD JOB !!!")}</color>",
            SolverModel.Phase.Failed => DinamicTranslationItems.Something_went_wrong_Please_try_again.Or(
                "Something went wrong. Please try again."
            ),
            _ => "",
        };
        steps.Shown(steps.Text is not "");
        // A missing model compares as false and gives no text. If A and then B were turned
        // wrongly, the line ends in "B A ", the order in which they must be undone, as the model
        // only takes back the latest.
        wrongMove.Text =
            Model?.wrongMoves.Count > 0
                ? $"{DinamicTranslationItems.Wrong_Moves.Or("Wrong Moves")}: {PrintStackElements()}"
                : "";
    }
}
