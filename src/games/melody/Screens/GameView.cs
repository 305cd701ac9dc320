/*
 * Shows a running game: its name and rule, the phase, the lives, the score, the paddles and short
 * messages for a hit or a miss. The screen follows the model under GamePath: a game model opens it
 * and subscribes it to the game's events, and anything else closes it. When the game completes it
 * hands over to the end screen, which Compose stacks above it. Going back only quits the game, and
 * the cleared path then closes the screen.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>The screen of a running game.</summary>
public sealed class GameView : MenuView
{
    readonly Label levelNameText = Title();
    readonly Label prompt = Heading().OneLine();
    readonly Label rule = Caption().OneLine();
    readonly Image promptIcon = Icon(MaterialIconKind.TimerSand, 64);
    readonly TextInOut miss = TextInOut.Compose("Oops!", Theme.Danger, MaterialIconKind.HeartBroken);
    readonly TextInOut good = TextInOut.Compose("Good!", Theme.Success, MaterialIconKind.CheckBold);

    GameView() { }

    public float transparentAlpha { get; init; } = 0.3f;

    EndGameView endGameView { get; init; } = null!;

    IGameEvents? Game => viewModel as IGameEvents;

    /// <summary>The game's screen and its end screen.</summary>
    public static SceneObject Compose(GameController controller)
    {
        var view = new GameView { endGameView = new() };
        // The relative context finds the lives as a child of the play model, where StartGame
        // attaches them, so the hearts change with each game.
        var hearts = new HeartsView().Object.With(new DataContext(PlayViewModel.LivesChild, absolute: false));
        // The phase has no event here, so a Watch reads it from the current model and passes it to
        // ShowPhase.
        var status = Card(
                Row(view.promptIcon, Lines(view.prompt, view.rule).Gap(0).Grow(), hearts).Gap(24),
                new ScoreBlockView().Object.With(new DataContext(SynthezierController.GamePath))
            )
            .Padding(Theme.Gap)
            .With(new Watch<GamePhase?>(() => (view.viewModel as PlayViewModel)?.Phase, view.ShowPhase));
        var page = Page(
            Header(view.levelNameText, view.Back),
            status,
            SimonGraphicView.Compose(
                VelmoraColor.Red,
                MissViewModel.Compose(controller),
                view.miss.Pin(Anchor.Center, y: -160),
                view.good.Pin(Anchor.Center, y: -160)
            ),
            Developer.Enabled ? DebugSimonInputDetector.Compose(controller) : null,
            GuideCards.Grip(redInFront: true)
        );
        return Stack(page.Fades(out _).Bound(SynthezierController.GamePath, view), view.endGameView);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        // Has to come before the base call: Game reads viewModel, and once that is replaced the
        // old model's handlers can no longer be reached.
        Unsubscribe();
        base.ViewModelChanged(m);
        if (Game is not { } game || m is not MelodyViewModel melody)
        {
            Close();
            return;
        }
        levelNameText.Text = melody.name;
        rule.Text = melody.directionless ? "Either direction counts" : "Mind the direction of each turn";
        // A restart can announce the same model again. The Unsubscribe above keeps each handler
        // attached once, so a message is not shown twice.
        game.onMiss += miss.Show;
        game.onComplete += good.Show;
        game.onGameComplete += OpenEndGame;
        Open();
    }

    public void OpenEndGame() => Transition(endGameView);

    public void EndGame() => Game?.QuitGame();

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Ignored while the screen is not interactable, as quitting stores a loss and must not be
        // set off during a fade.
        if (interactable)
            EndGame();
    }

    /// <summary>
    /// Does nothing if the fader is of another kind.
    /// </summary>
    public void BecomeTransparent() => (fader as FadingUI)?.FadeToAlpha(transparentAlpha, null);

    public void BecomeOpaque() => fader.In();

    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        // With no game bound these do nothing, so Unsubscribe may be called at any time.
        Game?.onMiss -= miss.Show;
        Game?.onComplete -= good.Show;
        Game?.onGameComplete -= OpenEndGame;
    }

    /// <summary>
    /// A null phase, when no game is bound, gets the same text as Pause.
    /// </summary>
    void ShowPhase(GamePhase? phase)
    {
        (prompt.Text, promptIcon.Sprite, promptIcon.Color) = phase switch
        {
            GamePhase.Listen => ("Listen…", MaterialIconKind.EarHearing, Theme.Accent),
            GamePhase.Repeat => ("Your turn!", MaterialIconKind.Rotate3dVariant, Theme.Success),
            _ => ("Get ready…", MaterialIconKind.TimerSand, Theme.Muted),
        };
        prompt.Color = promptIcon.Color;
    }
}
