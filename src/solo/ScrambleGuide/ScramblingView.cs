/*
 * Builds the guide's page and keeps it in step with a running scramble. Compose creates the view,
 * the page and the controller, and binds the view to ScramblingViewModel.Path. ViewModelChanged
 * opens the screen when a model arrives and hides it when there is none. While a model is present,
 * OnLateUpdate polls it through Refresh, which updates the clock and progress bar and calls Show
 * only when the state or the solution differs from what is on display.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;
using State = Velmora.Solo.ScramblingController.State;

namespace Velmora.Solo;

/// <summary>The screen of the scramble guide. It shows from the guide's start until it is stopped.</summary>
public sealed class ScramblingView : MenuView
{
    static readonly TimeSpan Hurry = TimeSpan.FromSeconds(15);

    readonly Label timerText = Heading().Digits();
    readonly Label failText = Heading();
    readonly Meter progress = ProgressBar();
    readonly SolutionStepCountView stepCountView = SolutionStepCountView.On(
        Strong().Tint(Theme.Muted).Digits().Right()
    );
    readonly SolverSolutionPanel solutionPanel = SolverSolutionPanel.Compose();
    /// <summary>
    /// Show activates the card whose key matches the state and deactivates the rest, so a state
    /// without an entry leaves the slot empty. FailedToSolve has none of its own and borrows the
    /// Fail card.
    /// </summary>
    readonly Dictionary<State, SceneObject> cards;
    /// <summary>
    /// Null equals no state, so it forces the next Refresh to call Show.
    /// </summary>
    State? shownState;

    ScramblingView() =>
        cards = new()
        {
            [State.Solving] = GuideCards.Computing(),
            [State.Scrambling] = solutionPanel.Hidden(),
            [State.Ready] = GuideCards.Success(Heading("Ready!")),
            [State.WaitingForOpponent] = GuideCards.Busy(
                "Waiting for your opponent…",
                "Do not turn the cube yet."
            ),
            [State.Fail] = GuideCards.Outcome(MaterialIconKind.CloseThick, Theme.Danger, failText),
        };

    public bool isPortrait { get; private init; }

    ScramblingViewModel? Model => viewModel as ScramblingViewModel;

    /// <summary>The guide and its screen in one object, to put on a <see cref="Screen(ReadOnlySpan{SceneObject})"/>.</summary>
    /// <param name="guide">Subscribe to its events, then call <see cref="ScramblingController.StartSolving"/>.</param>
    /// <param name="title">The page's title.</param>
    /// <param name="portrait">Which way the screen turns the canvas when it opens.</param>
    /// <param name="banner">Shown above the cube: what the moves lead to, or how an opponent is doing.</param>
    public static SceneObject Compose(
        out ScramblingController guide,
        string title = "Scramble",
        bool portrait = true,
        SceneObject? banner = null
    )
    {
        var view = new ScramblingView { isPortrait = portrait };
        view.solutionPanel.stepsText.Hidden();
        var cube = Column(CubeDisplay.Live(out var stage).Grow(), GuideCards.Grip()).Gap(0).Grow();
        stage.View.ResetDelay = 0;
        var moves = Column(
            GuideCards.Slot([.. view.cards.Values]),
            GuideCards.Strip(
                Row(Icon(MaterialIconKind.TimerSand, 44, Theme.Muted), view.timerText.Width(180)).Gap(12),
                view.progress.Grow(),
                view.stepCountView.AtLeast(width: 104)
            )
        );
        var body = portrait
            ? Column(banner, cube, moves)
            : Row(cube, Column(banner, moves).Justify(Align.Center).Width(860)).Items(Align.Stretch);

        var page = Page(title, view.Back, body.Grow())
            .Opaque()
            .Fades(out _)
            .Bound(ScramblingViewModel.Path, view);
        // The controller is attached to the same object as the page, and the caller gets it
        // through the out parameter to subscribe before starting.
        return Stack(page).Named("Scramble guide").With(guide = new ScramblingController());
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A new model may begin in the state the last one ended in, so the remembered state is
        // dropped to make Refresh load the cards again.
        shownState = null;
        if (Model is null)
        {
            Object.Active = false;
            return;
        }
        // Filling the screen before Open keeps the previous run's content from appearing as it
        // opens.
        Refresh(Model);
        Open();
    }

    public override void Open(Action? callback)
    {
        Display.Orientation = isPortrait ? Orientation.Portrait : Orientation.Landscape;
        Object.Active = true;
        base.Open(callback);
    }

    /// <summary>
    /// Leaves the decision to whoever set onViewBack; without a model or a handler, nothing
    /// happens.
    /// </summary>
    public override void Back(Action? outCallback, Action? inCallback) => Model?.onViewBack?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Model is { } model)
            Refresh(model);
    }

    void Refresh(ScramblingViewModel model)
    {
        var state = model.controller.state;
        // The solution is compared as well because it can be replaced while the state stays the
        // same.
        if (state != shownState || model.solution != solutionPanel.solution)
            Show(state, model);

        var following = state == State.Scrambling;
        timerText.Text = following ? model.remainingTime.ToString(@"mm\:ss\.ff") : "--:--.--";
        // With 14.5 seconds left the clock reads 00:14.50 in the danger colour; at exactly 15 it
        // is still in ink.
        timerText.Color = following && model.remainingTime < Hurry ? Theme.Danger : Theme.Ink;
        // The ready check comes before the division by stepCount. Converting index to float keeps
        // the fraction, so 5 of 20 steps aims the bar at 0.25, which it approaches gradually;
        // without a ready solution it drops straight to 0.
        progress.Value = model.solution is { ready: true } moves
            ? Maths.Approach(progress.Value, (float)moves.index / moves.stepCount, 12, Time.Delta)
            : 0;
    }

    void Show(State state, ScramblingViewModel model)
    {
        shownState = state;
        stepCountView.SetSolution(model.solution);
        if (model.solution is { } solution)
            solutionPanel.LoadSolution(solution);
        else
            solutionPanel.Clear();
        // Only a negative remaining time counts as a time-out; zero or more reads as a plain
        // failure.
        failText.Text =
            model.remainingTime < TimeSpan.Zero
                ? DinamicTranslationItems.Time_out.Or("Time out!")
                : DinamicTranslationItems.Failed.Or("Failed");
        foreach (var (shownIn, card) in cards)
            card.Active = shownIn == (state == State.FailedToSolve ? State.Fail : state);
    }
}
