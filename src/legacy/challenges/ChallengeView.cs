/*
 * Shows one run, from the model it is given to the end view. ViewModelChanged loads the goal and
 * the player's cube and then listens for onValidated. Validated passes the run to endGame, at once
 * or as soon as the view has opened. Leaving through Back ends the run first.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Challenges;

/// <summary>A run in progress: the player's cube beside the goal.</summary>
public sealed class ChallengeView : MenuView
{
    readonly MainApp.CubeController cubeCont;
    readonly DummyCubeController dummycubeCont;
    readonly Label challengeText = Title();
    readonly Label message = Body().Tint(Theme.Muted).Center();
    readonly Label timerText;
    readonly Label movesText;
    /// <summary>
    /// True when the goal was reached while the view could not yet react; AfterOpen then makes up
    /// for it.
    /// </summary>
    bool callValidatedAfterOpen;

    public ChallengeView(MainApp.CubeController cubeCont, DummyCubeController dummycubeCont)
    {
        (this.cubeCont, this.dummycubeCont) = (cubeCont, dummycubeCont);
        endGame = new EndGameView(this, dummycubeCont);
        Page(
                Header(challengeText, Back),
                message,
                cubeCont.Picture().Grow(),
                Row(
                        Card(dummycubeCont.Twin.Picture().Grow(), Caption("Goal").Center())
                            .Gap(4)
                            .Padding(24)
                            .Grow(),
                        Column(Figure("Time", out timerText), Figure("Moves", out movesText)).Grow()
                    )
                    .Items(Align.Stretch)
                    .Height(460)
            )
            .Fades(out _)
            .Add(this);
        timerText.Digits();
    }

    public EndGameView endGame { get; }

    PlayChallengeViewModel? Run => viewModel as PlayChallengeViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Run reads viewModel, so the handler must come off before the base call puts the new
        // model in place. Otherwise the old run would keep calling this view.
        Run?.onValidated -= Validated;
        base.ViewModelChanged(m);
        callValidatedAfterOpen = false;
        if (Run is not { } run)
            return;

        (challengeText.Text, message.Text) = (run.name, run.message);
        dummycubeCont.loadChallenge(run.cubeChallenge);
        cubeCont.StartSimpleChallenge(run.cubeChallenge);
        // Listening starts before the run waits for a rotation, so that an early success is not
        // missed.
        run.onValidated += Validated;
        run.WaitForRotation(null);
    }

    /// <summary>
    /// AfterOpen runs before the caller's callback, and a null callback is fine, since adding null
    /// to a delegate leaves it unchanged.
    /// </summary>
    public override void Open(Action? callback) => base.Open(AfterOpen + callback);

    public override void Back(Action? outCallback, Action? inCallback)
    {
        if (!interactable)
            return;
        // The run ends before the base class starts to leave, and a press during a fade does
        // neither.
        EndRun();
        base.Back(outCallback, inCallback);
    }

    /// <summary>Gives the run up, and restores the cube and the level list.</summary>
    public void EndRun()
    {
        cubeCont.LeaveChallenge();
        Run?.EndGame();
    }

    protected override void OnUpdate()
    {
        if (Run is { } run)
            (timerText.Text, movesText.Text) = (TimerView.StringifySimple(run.time, 2), $"{run.rotations}");
    }

    void AfterOpen()
    {
        if (callValidatedAfterOpen)
            Validated();
    }

    void Validated()
    {
        // A success during a fade is only noted, because a second transition cannot start yet.
        // Once interactable, the flag is cleared and the end view gets the run before it is shown.
        callValidatedAfterOpen = !interactable;
        if (!interactable)
            return;
        endGame.ViewModelChanged(Run);
        Transition(endGame);
    }
}
