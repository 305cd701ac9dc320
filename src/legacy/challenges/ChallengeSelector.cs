/*
 * Shows the levels as a grid of pooled buttons and leads on to the chosen run or to the classic
 * list.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Legacy;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Challenges;

public sealed class ChallengeSelector : SelectorView
{
    readonly ChallengeView gameView;

    /// <param name="classicList">The menu of the older challenges.</param>
    public ChallengeSelector(ChallengeView gameView, MenuView classicList)
    {
        this.gameView = gameView;
        var levels = Grid(2);
        pool = new(() => new ChallengeButton(), levels);
        Page(
                "Challenges",
                Back,
                Scroll(levels),
                RowButton(
                    MaterialIconKind.TimerSand,
                    "Classic challenges",
                    "Three minutes on the clock",
                    () => this.GoTo(classicList)
                )
            )
            .Fades(out _)
            .Add(this);
    }

    public override void ModelSelected(ViewModel item)
    {
        // A tap during a fade is dropped before the base class hears of it, so no run is chosen
        // without the view that shows it.
        if (!interactable)
            return;
        base.ModelSelected(item);
        Transition(gameView);
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // This is the first page, so going back leaves the scene through the model instead of
        // fading to another menu, and the callbacks are not called.
        if (interactable)
            (viewModel as SelectorData)?.ExitToMainMenu();
    }

    protected override void OnStarted() => Open();
}
