/*
 * Shows how a challenge run ended, and leads on to another try or back to the list. A run that
 * arrives through ViewModelChanged sets the cube, the icon, the colours and the texts according to
 * its win flag. Retry resets that same run and hands it back to the game view, while Back has the
 * game view end the run before this view leaves. Both do nothing while the view is not
 * interactable.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Challenges;

public sealed class EndGameView : MenuView
{
    readonly ChallengeView gameView;
    readonly DummyCubeController dummyCube;
    readonly Image background = Icon(MaterialIconKind.Trophy, 140);
    readonly Label upperText = Text("", 76, FontWeight.Heavy).Center().OneLine();
    readonly Label lowerText = Heading().Center();

    public EndGameView(ChallengeView gameView, DummyCubeController dummyCube)
    {
        (this.gameView, this.dummyCube) = (gameView, dummyCube);
        Page(
                "Challenges",
                Back,
                Lines(background.AlignSelf(Align.Center), upperText, lowerText),
                dummyCube.Twin.Picture().Grow(),
                Notice(Body("Turn the cube away from the goal before you retry."), Theme.Accent),
                Actions(Secondary("All challenges", Back), Primary("Retry", RetryClicked))
            )
            .Fades(out _)
            .Add(this);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Any other model, or null, still reaches the base class but leaves the last result drawn.
        if (m is not PlayChallengeViewModel run)
            return;

        dummyCube.loadChallenge(run.cubeChallenge);
        background.Sprite = run.win ? MaterialIconKind.Trophy : MaterialIconKind.CloseCircle;
        (background.Color, upperText.Color) = run.win
            ? (Theme.Warning, Theme.Success)
            : (Theme.Danger, Theme.Danger);
        (upperText.Text, lowerText.Text) = run.win
            ? (
                DinamicTranslationItems.Great_Work.Or("Great Work!"),
                $"{Phrases.Translate(run.shortName)} {DinamicTranslationItems.Complete.Or(" Complete!")}"
            )
            : (
                DinamicTranslationItems.Level_Failed.Or("Level Failed..."),
                DinamicTranslationItems.Try_Again.Or("Try Again?")
            );
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Checked before EndRun, so that a press the view ignores cannot end the run behind it.
        if (!interactable)
            return;
        gameView.EndRun();
        base.Back(outCallback, inCallback);
    }

    public void RetryClicked()
    {
        if (!interactable || viewModel is not PlayChallengeViewModel run)
            return;
        // The reset must come before the hand-over, so that the game view receives a run with its
        // win flag, timer and turn count already cleared.
        run.Reset();
        gameView.ViewModelChanged(run);
        Transition(gameView);
    }
}
