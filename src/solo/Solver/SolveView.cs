/*
 * Turns the events of a bound SolveViewModel into cards, hints and popups. ViewModelChanged
 * detaches the old model, subscribes to the new one and opens the view, which registers the cube
 * events and starts the solve. From then on the model drives it: processing resets the view, a
 * finished solution fills the panel, each step replays the hint, and completion ends the round.
 * Leaving or disabling the view unregisters the cube events and withdraws the popup.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.Shell;

namespace Velmora.Solve;

/// <summary>Leads the player through the solution of a <see cref="SolveViewModel"/>, which it starts when it opens.</summary>
public sealed partial class SolveView : MenuView
{
    const string PopupPath = "Solver.ConfirmLeave";
    const int LongestTrivialSolution = 2;
    const int SolvedLedPattern = 2;

    /// <summary>
    /// Set by the first completion of a solve and reset by OnProcessing, so the ending plays once
    /// per solve.
    /// </summary>
    bool isLedsAlreadyOpened;
    bool canDisplayMesegge;
    ConfirmLeaveViewModel? confirmLeaveVM;

    /// <summary>With false, as in a lesson, the end is left to the owner: no buttons and no request for a rating.</summary>
    public bool isSolveScene { get; private init; }

    public bool ignoreBack { get; set; }

    public bool withHintAnimation { get; set; } = true;

    /// <summary>Where leaving leads. By default, back one scene.</summary>
    public Action Leave { get; set; } = Navigate.BackWhenUnlocked;

    public bool animationActive => withHintAnimation && Model is { animationActive: true };

    SolveViewModel? Model => viewModel as SolveViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Must precede the base call: Model still returns the old view model here, and its
        // handlers can't be removed once it is replaced.
        Release();
        base.ViewModelChanged(m);
        if (Model is not { } model)
        {
            Close();
            return;
        }
        // The slider's own handler writes to the model, so showing the model's value must not
        // trigger it.
        speedSlider.SetWithoutNotify(model.animationSpeed);
        animationToggle.SetModeInit(animationActive);
        model.onProcessing += OnProcessing;
        model.onSolverDone += OnSolverDone;
        model.onStepMade += OnStepMade;
        model.onOpenPopup += OnOpenPopup;
        model.onCubeComplete += OnCubeComplete;
        // Comes after the subscriptions, because it starts the solve and the events that follow
        // would otherwise be missed.
        Open();
    }

    public override void Open(Action? callback)
    {
        base.Open(callback);
        Model?.RegisterCubeEvents();
        Model?.SolveState();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Overrides the usual way back: it leaves the solver, or does nothing while ignoreBack is
        // set or no model is bound.
        if (!ignoreBack && Model is not null)
            ExitToMainMenu();
    }

    public void ExitToMainMenu()
    {
        // The cube is let go of and the popup withdrawn before Leave, which may take the player to
        // another scene.
        Model?.UnregisterCubeEvents();
        ClosePopup();
        Close();
        Leave();
    }

    protected override void OnUpdate()
    {
        if (Developer.WasPressed(Key.Equals))
            SolveAgain();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Model?.UnregisterCubeEvents();
        ClosePopup();
    }

    void Release()
    {
        ClosePopup();
        hint.CancelHint();
        if (Model is not { } model)
            return;
        model.onProcessing -= OnProcessing;
        model.onSolverDone -= OnSolverDone;
        model.onStepMade -= OnStepMade;
        model.onOpenPopup -= OnOpenPopup;
        model.onCubeComplete -= OnCubeComplete;
    }

    void SolveAgain() => Model?.SolveState();

    void OnProcessing()
    {
        // Each new solve starts here, so whatever the last one left behind is cleared, including a
        // failure popup that led to the retry.
        isLedsAlreadyOpened = canDisplayMesegge = false;
        ClosePopup();
        solutionPanel.Clear();
        confetti.Clear();
        ShowCard(processingCard);
        RestartHint();
    }

    void OnSolverDone(bool complete)
    {
        // A missing solution is treated as a failure, whatever the flag says.
        if (Model?.solution is not { } solution)
        {
            ShowPopup(
                DinamicTranslationItems.Something_went_wrong_Please_try_again.Or(
                    "Something went wrong. Please try again."
                )
            );
            return;
        }
        // With a limit of 2, the rating is asked for only after a solution of 3 or more steps, and
        // not in a lesson.
        canDisplayMesegge = isSolveScene && solution.stepCount > LongestTrivialSolution;
        solutionPanel.LoadSolution(solution);
        ShowCard(solutionPanel);
        RestartHint();
    }

    void OnStepMade(Rotation turn) => RestartHint();

    void OnToggled(ToggleSwitch toggle)
    {
        // Written before the restart, because animationActive reads it back from the model.
        Model?.animationActive = toggle.isOn;
        RestartHint();
    }

    void RestartHint()
    {
        if (Model is { } model)
            hint.Play(model, animationActive);
    }

    void OnCubeComplete()
    {
        // Completion without a solution is ignored and leaves the flag unset, so a later one still
        // counts.
        if (isLedsAlreadyOpened || Model?.solution is not { } solution)
            return;
        isLedsAlreadyOpened = true;
        ClosePopup();
        CubeConduit.instance?.StartLedsPattern(SolvedLedPattern);
        if (isSolveScene)
            ShowSolved(hadMoves: solution.ready);
        if (canDisplayMesegge)
            ReferenceManager.globalUI.Get()?.DisplayRateInSolverViewFromController();
    }

    void OnOpenPopup(bool isProcessing) =>
        ShowPopup(
            isProcessing
                ? DinamicTranslationItems.Please_dont_touch_the_cube_while_processing.Or(
                    "Please do not touch the cube while processing..."
                )
                : DinamicTranslationItems.Too_many_mistakes.Or("Too many mistakes!")
        );

    void ShowPopup(string text)
    {
        popupMsg.Text = text;
        ShowCard(failCard);
        // Kept in a field so that ClosePopup can withdraw exactly this one. Continuing solves
        // again, and leaving goes the same way as the menu button.
        confirmLeaveVM = new()
        {
            upperText = text,
            onLeave = ExitToMainMenu,
            onContinue = SolveAgain,
        };
        ViewModelRegistry.DeclareProvider(PopupPath, confirmLeaveVM);
    }

    void ClosePopup()
    {
        // Many paths call this, often with no popup open; the null check and the reset below make
        // repeated calls harmless.
        if (confirmLeaveVM is not null)
            ViewModelRegistry.ClearProvider(PopupPath, confirmLeaveVM);
        confirmLeaveVM = null;
    }
}
