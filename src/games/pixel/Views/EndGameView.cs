/*
 * Shows the result of a finished game and offers what comes next. PlayBoard binds the game before
 * it opens this screen, and ViewModelChanged then fills the panel and buttons from gameWon. Both
 * buttons lead through Play, which hands the change of game to the transition back to playBoard,
 * except when a won game has no next level and the screen simply goes back.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.PaintIt.ViewModels;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PaintIt.Views;

/// <summary>The picture as far as it was painted, with the stars that are left.</summary>
public sealed class EndGameView : MenuView
{
    readonly PlayImageView image = new();
    readonly ResultPanel result;
    readonly Button retry,
        action;

    public EndGameView() =>
        Page(
                PixelScene.Title,
                Back,
                result = new(image),
                Actions(retry = Secondary("Retry", RetryClicked), action = Primary("", ActionButtonClicked))
            )
            .Fades(out _)
            .With(this);

    public PlayBoard? playBoard { get; set; }

    GameViewModel? Game => viewModel as GameViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Game is not { gameWon: var won } game)
            return;
        image.ViewModelChanged(game.image);
        result.Show(
            won,
            won ? You_Did_It.Or("You Did It!") : Level_Failed.Or("Level Failed!"),
            game.stars.score,
            won ? game.image.name : "Three blocks ran out of time"
        );
        action.Label.Text = won ? Next_Level.Or("Next Level") : Try_Again.Or("Try Again");
        // After a loss the action button already reads "Try Again", so a separate retry is offered
        // only after a win.
        retry.Shown(won);
    }

    public override void Open(Action? callback)
    {
        Game?.SetEndScreenState();
        base.Open(callback);
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        if (interactable)
            base.Back(outCallback, inCallback);
    }

    public void RetryClicked() =>
        Play(game =>
        {
            // Reset comes first because the board reads the game's picture and stars as it binds,
            // and binding puts the start overlay back up.
            game.Reset();
            playBoard?.ViewModelChanged(game);
        });

    public void ActionButtonClicked()
    {
        // A missing game also takes this branch, where Play drops the click.
        if (Game is not { gameWon: true })
            RetryClicked();
        else if (Game.nextLevelAvailable)
            Play(game => game.GoToNextLevel());
        else
            Back();
    }

    // The game changes once this screen has gone, or its picture would be veiled in plain sight.
    void Play(Action<GameViewModel> prepare)
    {
        if (interactable && Game is { } game)
            Transition(playBoard, () => prepare(game), null);
    }
}
