/*
 * Builds the result page and fills the view's fields while doing so, since labels, buttons and
 * effects are assigned inside the layout expression. The steps lie in a drawer that the view's
 * Animator opens and closes through Slide. The page is bound to the record that the timer's model
 * stores, but stays hidden until the view's Open fades it in.
 */
using Dravena.Strata;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

public sealed partial class QuickTimerEndView
{
    /// <summary>
    /// The drawer opens to this fixed height and does not measure the steps, so a taller strip
    /// needs a larger value.
    /// </summary>
    const float StepsHeight = 356;

    /// <summary>A page that covers the timer, bound to the record of its finished attempt.</summary>
    public static QuickTimerEndView Compose(string title, QuickTimerView mainView)
    {
        var view = new QuickTimerEndView(mainView);
        var steps = Card(view.steps).Padding(20, 36).PinAcross(1);
        var drawer = Stack(steps).With(new Clip { Margin = new(Theme.Gap, 8) }).Height(0).Hidden();
        // ShowSteps triggers these by name, so the names must match there. Either can take over
        // halfway, because Slide starts from the present height.
        view.sizeChanger = new Animator(
            new("Out", Theme.FadeTime, progress => Slide(drawer, 0, progress)),
            new("In", Theme.FadeTime, progress => Slide(drawer, StepsHeight, progress))
        );

        var page = Page(
                title,
                view.MainMenuClicked,
                Lines(
                    Heading("Well done!").Tint(Theme.Success).Center(),
                    view.timeText = TimerText(),
                    Row(
                            Chip(view.tps = ChipText(), Theme.Accent, MaterialIconKind.Speedometer),
                            Chip(view.algorithmName = ChipText(), Theme.Violet, MaterialIconKind.SourceBranch)
                        )
                        .Gap(Theme.SmallGap)
                        .Justify(Align.Center)
                ),
                CubeDisplay.Live(out _).Grow(),
                Row(Figure("Moves", out view.rotationsText), Figure("Idle time", out view.totalIdle)),
                drawer,
                SideRoads(
                    view.moreStatsButton = TextButton(
                        "More stats",
                        view.MoreStatsClicked,
                        MaterialIconKind.ChevronUp
                    ),
                    view.lessStatsButton = TextButton(
                        "Less stats",
                        view.LessStatsClicked,
                        MaterialIconKind.ChevronDown
                    ),
                    TextButton("Advanced stats", view.AdvancedStatsClicked, MaterialIconKind.ChartBar)
                ),
                Actions(Secondary("Menu", view.MainMenuClicked), Primary("Play again", view.PlayAgainClicked))
            )
            .AddChildren(view.confetty = Confetti())
            .Opaque()
            .Fades(out view.fader)
            .With(view.sizeChanger);
        // The outer stack carries the binding and only the page inside it is hidden, so the
        // figures can be filled in before the page is shown.
        Stack(page.Hidden()).Bound($"{QuickTimerModel.Path}.{QuickTimerModel.RecordName}", view);
        return view;
    }

    static Label ChipText() => Text("", Theme.CaptionSize, FontWeight.SemiBold).Verbatim();

    /// <summary>Moves the drawer towards a height, from wherever the last slide left it.</summary>
    static void Slide(SceneObject drawer, float target, float progress)
    {
        // The start is the present height, not the one at the beginning, so the slide runs ahead
        // of its progress: from 0 towards 356, progress 0.5 gives 178 and a following 0.75 gives
        // 311.5. Progress 1 lands on the target, and at 0 the drawer is hidden.
        var height = Maths.Lerp(drawer.Rect.PreferredHeight ?? 0, target, progress);
        drawer.Height(height).Shown(height > 0);
    }
}
