/*
 * Shows how a race ended and offers a rematch. Giving it a CompeteViewModel fills in the result
 * once and fades the dialog in; OnUpdate then rereads the rematch and departure flags, which can
 * change while the dialog is open. Its buttons call CompeteView, which in turn calls Close when
 * the next race begins or the player leaves.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>The result of a race. It opens when it is given the race.</summary>
public sealed class CompeteEndView : View
{
    readonly Image endPanelImg = Icon(MaterialIconKind.Trophy, 160).AlignSelf(Align.Center);
    readonly Label upperText = Text("", 76, FontWeight.Heavy).Center().OneLine();
    readonly Label rematchText = Body().Tint(Theme.Muted).Center();
    readonly Particles confetty = Confetti();
    readonly Label timeText,
        rotationsText;
    readonly SceneObject figures;
    readonly Button playAgain;
    readonly FadingUI fader;

    public CompeteEndView(CompeteView mainView) =>
        Dialog(
                mainView.Back,
                endPanelImg,
                upperText,
                figures = Lines(Fact("Time", out timeText), Fact("Moves", out rotationsText)),
                rematchText,
                Actions(
                    Secondary("Players", mainView.Back),
                    playAgain = Primary("Play Again", mainView.PlayAgaginClicked)
                )
            )
            .AddChildren(confetty)
            .Fades(out fader)
            .Hidden()
            .Add(this);

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A null or a model of another kind leaves the dialog as it is, neither opening nor
        // closing it.
        if (m is not CompeteViewModel race)
            return;

        // The time and move count are shown for a win only.
        figures.Active = race.win;
        (timeText.Text, rotationsText.Text) = (TimerView.StringifySimple(race.time), $"{race.rotations}");
        endPanelImg.Sprite = race.win ? MaterialIconKind.Trophy : MaterialIconKind.FlagCheckered;
        (endPanelImg.Color, upperText.Text) = race.win
            ? (Theme.Warning, DinamicTranslationItems.You_Won.Or("You Won!"))
            : (Theme.Muted, DinamicTranslationItems.You_Lost.Or("You Lost"));
        // Confetti left from an earlier win must not appear over a new result. A new burst is
        // passed as the fade's callback, and only for a win.
        confetty.Clear();
        fader.In(race.win ? () => confetty.Burst(140) : null);
    }

    public void Close()
    {
        // Without a model OnUpdate returns early, so the texts stay as they are while the dialog
        // fades, even though the race may already have been reset.
        viewModel = null;
        fader.Out();
    }

    protected override void OnUpdate()
    {
        if (viewModel is not CompeteViewModel race)
            return;
        // A rematch can be asked for once, and only while the opponent is still there.
        playAgain.Interactable = race is { OpponentLeft: false, WantsRematch: false };
        // The first match wins: a departure hides any rematch wish, and the player's own request
        // comes before the opponent's. When both have asked, CompeteView resets the race and
        // closes this dialog.
        rematchText.Text = race switch
        {
            { OpponentLeft: true } => Phrases.Format("{0} left the race.", race.opponentUsername),
            { WantsRematch: true } => Phrases.Format("Waiting for {0}", race.opponentUsername),
            { OpponentWantsRematch: true } => Phrases.Format(
                "{0} wants to play again.",
                race.opponentUsername
            ),
            _ => "",
        };
        rematchText.Shown(rematchText.Text is not "");
    }
}
