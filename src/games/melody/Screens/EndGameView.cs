/*
 * Shows the outcome of a game and the ways on from it, with one group of buttons for a win and
 * another for a loss. It is bound to the same path as the game screen: Open fills it from the
 * model found there, and any change of that model closes it. The buttons only command the model
 * through Ending; the screen then goes away because the model changes.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>How a game ended. The game screen opens it, and comes back by itself when another game starts.</summary>
public sealed class EndGameView : MenuView
{
    readonly Label title = Title();
    readonly MelodyContour contour = new();
    readonly ResultPanel panel;
    readonly SceneObject winGroup;
    readonly SceneObject loseGroup;

    public EndGameView()
    {
        Page(
                Header(title, Back),
                panel = new(Stack(contour).On(Theme.Ink).Grow()),
                winGroup = Actions(Secondary("Retry", RetryClicked), Primary("Next", NextLevelClicked)),
                loseGroup = Actions(Secondary("Melodies", Back), Primary("Retry", RetryClicked))
            )
            .Fades(out _)
            .Bound(SynthezierController.GamePath, this);
    }

    // Its buttons stay in sight while it fades, and must not act twice.
    IEndGame? Ending => interactable ? viewModel as IEndGame : null;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Close();
    }

    public override void Open(Action? callback)
    {
        // Without a game there is no result to show, so the screen stays shut and the callback is
        // not passed on.
        if (viewModel is not PlayViewModel game)
            return;
        var won = game.HasWon();
        title.Text = game.name;
        (winGroup.Active, loseGroup.Active) = (won, !won);
        (contour.Notes, contour.Lit, contour.Dances) = (game.model.notes, game.score, won);
        // Filled in before the base opens the screen, so no earlier result is seen. With a score
        // of 5 in a melody of 12 notes, the text counts 5 of 12 and the contour lights the first
        // five.
        panel.Show(
            won,
            won ? "Bravo!" : "Out of lives",
            game.Lives,
            Phrases.Format("You played {0} of {1} notes.", game.score, game.count)
        );
        base.Open(callback);
    }

    public void NextLevelClicked() => Ending?.NextLevel();

    public void RetryClicked() => Ending?.RestartGame();

    /// <summary>
    /// Neither callback is used, since leaving follows from the game's provider being cleared.
    /// </summary>
    public override void Back(Action? outCallback, Action? inCallback) => Ending?.BackToSelector();
}
