/*
 * Builds the timer's page and fills the view's fields inside the layout expression. The clock,
 * hint, spinner and inspection share one column, and the view decides which of them show for a
 * solo run or a free attempt. The page is bound to the model's path, so declaring a model there
 * brings the view to life.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

public sealed partial class QuickTimerView
{
    /// <summary>A page bound to <see cref="QuickTimerModel.Path"/>.</summary>
    public static QuickTimerView Compose(string title)
    {
        var view = new QuickTimerView();
        var clock = TimerText();
        // The TimerView writes to the same label that is laid out below, so showing or hiding the
        // timer acts on the clock itself.
        view.timer = new SceneObject("Clock").With(clock).Add(new TimerView(clock));
        view.best = Figure("Personal best", out var bestText);
        // The model's bestScore is zero when there is no time to beat, hence zeroIsNull.
        view.bestTime = view.best.Add(new TimerView(bestText.Digits()) { zeroIsNull = true });

        Page(
                title,
                view.Back1,
                Column(
                        clock,
                        view.infoText = Body(
                                DinamicTranslationItems.starts_with_the_first_rotation.Phrase(
                                    "Starts with the first rotation"
                                )
                            )
                            .Tint(Theme.Muted)
                            .Center(),
                        view.sending = Spinner(56).Pin(Anchor.Bottom),
                        view.inspection = Lines(
                            view.spectatingText = TimerText().Tint(Theme.Accent),
                            Body("Inspect your cube. The first turn starts the timer.")
                                .Tint(Theme.Muted)
                                .Center()
                        )
                    )
                    .Gap(8)
                    .Height(250),
                CubeDisplay.Live(out _).Grow(),
                Row(Figure("Moves", out view.rotations), view.best),
                view.stopButton = Secondary("Stop", view.StopTimeClicked, MaterialIconKind.Stop)
            )
            .With(view.speaker)
            .Fades(out _)
            .Bound(QuickTimerModel.Path, view);
        // The label exists only once the page expression above has run, so its digits are set up
        // afterwards.
        view.rotations.Digits();
        return view;
    }
}
