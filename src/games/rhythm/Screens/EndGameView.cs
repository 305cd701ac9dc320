/*
 * Shows how a play ended and offers a retry, the next level or the list. GameView calls
 * ViewModelChanged with the ended play before it transitions here; that call fills the panel,
 * picks the buttons and, on a win, passes the stars to the selector through ShowWin. The stars
 * travel by way of the controller: the play writes sumOfStars and this screen reads it. Clicks and
 * back requests count only while interactable is true.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.VuzoZero;

/// <summary>The result of a play. A win is recorded when the play is handed to it.</summary>
public sealed class EndGameView : MenuView
{
    const int LastLevel = 9;
    const float PanelWidth = 880;

    readonly GameController gameController;
    readonly Image generalTextureBackground;
    readonly Image background = new();
    readonly ResultPanel panel;
    readonly Label songText = Title().Tint(Color.White);
    readonly Label textStars;
    readonly SceneObject nextButton;
    readonly SceneObject retryButton;

    /// <param name="gameController">The source of the stars, the selector and the play screen.</param>
    /// <param name="generalTextureBackground">Lends its picture to this screen's background.</param>
    public EndGameView(GameController gameController, Image generalTextureBackground)
    {
        (this.gameController, this.generalTextureBackground) = (gameController, generalTextureBackground);
        panel = new(Tally("Stars", out textStars));
        gameController.starsImages = [panel.Stars.stars1, panel.Stars.stars2, panel.Stars.stars3];
        nextButton = Primary("Next", NextClicked);
        retryButton = Primary("Retry", RetryClicked);
        var body = Column(panel, Actions(Secondary("Levels", Back), retryButton, nextButton));
        Stack(background, Page(Header(songText, Back), body.Width(PanelWidth).AlignSelf(Align.Center).Grow()))
            .Opaque(Lanes.Night)
            .Fades(out _)
            .Hidden()
            .With(this);
    }

    SongSelector Selector => gameController.selectorView;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not PlayViewModel play)
            return;
        // A play given up with 2 lives left still sets sumOfStars to 2, so a loss is forced to 0
        // here.
        var stars = play.success ? gameController.sumOfStars : 0;
        // Copied now and not in the constructor, because the picture exists only once the play
        // screen has been opened and its snapshot taken.
        background.Sprite = generalTextureBackground.Sprite;
        (songText.Text, textStars.Text) = (play.name, $"{stars}");
        retryButton.Active = !play.success;
        // Read before ShowWin can call OpenNextLevel on the same selector. Index 8 offers Next,
        // index 9 does not.
        nextButton.Active = play.success && Selector.indexOfActivePool < LastLevel;
        if (play.success)
            ShowWin(stars);
        else
            panel.Show(won: false, "Out of step", stars, "Turn just as the arrow lands in its slot.");
    }

    public void RetryClicked()
    {
        if (!interactable)
            return;
        (viewModel as PlayViewModel)?.Reset();
        Transition(gameController.gameView);
    }

    public void NextClicked()
    {
        if (!interactable)
            return;
        Close();
        Selector.handOfButtonsList[Selector.indexOfActivePool].Clicked();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        if (interactable)
            base.Back(outCallback, inCallback);
    }

    void ShowWin(int stars)
    {
        panel.Show(won: true, stars == PlayViewModel.Lives ? "Flawless!" : "Well played!", stars);
        // A won play has 1 to 3 lives left, since losing the last one makes it a loss, so the
        // index runs from 0 to 2.
        panel.Stars.image.Sprite = gameController.starsImages[stars - 1];
        Selector.stars = stars;
        if (Selector.indexOfActivePool <= LastLevel)
            Selector.OpenNextLevel();
    }

    static SceneObject Tally(string name, out Label value)
    {
        var figure = Figure(name, out value).On(Theme.Violet.Soft()).Padding(20, 28);
        figure.Require<Box>().Shadow = null;
        return figure;
    }
}
