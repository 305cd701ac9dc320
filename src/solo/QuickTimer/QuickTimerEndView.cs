/*
 * Fills the result page when a record arrives and shows it separately, when QuickTimerView calls
 * Open after the solve. Compose must have set the fields before either happens. The buttons fold
 * or unfold the steps here, while playing again, leaving and the advanced statistics are passed on
 * to the timer's view.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;

namespace Velmora.Solo;

/// <summary>The result of a solve on the quick timer, with its steps folded away until they are asked for.</summary>
public sealed partial class QuickTimerEndView(QuickTimerView mainView) : View
{
    const int ConfettiPieces = 140;

    readonly StepStrip steps = new();
    Label timeText = null!,
        rotationsText = null!,
        tps = null!,
        algorithmName = null!,
        totalIdle = null!;
    FadingUI fader = null!;
    Particles confetty = null!;
    Animator sizeChanger = null!;
    Button moreStatsButton = null!,
        lessStatsButton = null!;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A new attempt sets the record to null. Ignoring that keeps the old figures on the page
        // while it fades out.
        if (m is not GameStatsViewModel record)
            return;

        timeText.Text = TimerView.StringifySimple(record.time);
        totalIdle.Text = TimerView.StringifySimple(record.totalIdleTime);
        rotationsText.Text = $"{record.totalRotations}";
        tps.Text =
            $"{DinamicTranslationItems.Turns_Per_Second.Or("Turns Per Second:")} {Numbers.Fixed(record.turnsPerSecond, "0.00")}";
        algorithmName.Text = $"{DinamicTranslationItems.ALG.Or("ALG:")} {record.algorithmName}";
        steps.Show(record);
    }

    public void Open()
    {
        // Folds the steps first, so the page opens the same way whatever the last visit left.
        LessStatsClicked();
        fader.In(() =>
        {
            // Pieces left from an earlier burst go first, so they do not add to the new ones.
            confetty.Clear();
            confetty.Burst(ConfettiPieces);
        });
    }

    public void MoreStatsClicked() => ShowSteps(true);

    public void LessStatsClicked() => ShowSteps(false);

    public void PlayAgainClicked()
    {
        // Resetting the attempt through the main view also clears completeFired, without which no
        // further solve would be reported.
        LessStatsClicked();
        fader.Out();
        mainView.PlayAgaginClicked();
    }

    public void MainMenuClicked()
    {
        fader.Out();
        mainView.MainMenuClicked();
    }

    public void AdvancedStatsClicked() => mainView.MoreStatsClicked();

    void ShowSteps(bool shown)
    {
        // The names are those given to the Animator in Compose. One of the two buttons is shown at
        // a time, the one that undoes the present state.
        sizeChanger.SetTrigger(shown ? "In" : "Out");
        moreStatsButton.Shown(!shown);
        lessStatsButton.Shown(shown);
    }
}
