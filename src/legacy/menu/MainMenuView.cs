/*
 * Turns button clicks into events and menu changes, and ignores them while the menu is not
 * interactable. Buttons that leave the scene only raise an event through Raise. Buttons that lead
 * to a sub-menu go through Enter, which raises the event, sets up the top panel, makes this menu
 * the way back and starts the transition, in that order.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.MainApp;

/// <summary>The first menu of the old scene. Its buttons do nothing while it fades.</summary>
public sealed class MainMenuView(TopPanelView topView) : MenuView
{
    public event Action? onLearnClicked,
        onCompeteClicked,
        onCompeteHideClicked,
        onSolverClicked,
        onMoreStatsClicked,
        onGamesZoneClicked,
        onQuickTimerClicked;

    public required MenuView gamesMenu { get; init; }
    public required MenuView quickTimer { get; init; }
    public required MenuView stats { get; init; }
    public required MenuView debugMenu { get; init; }
    public required MenuView learn { get; init; }

    /// <summary>The solver that shows its solution as a line of text.</summary>
    public required MenuView solver { get; init; }

    /// <summary>The menu around the guided solver.</summary>
    public required MenuView GuidedSolver { get; init; }

    public override void Open(Action? callback)
    {
        // False asks for a panel as high as the room above this menu, and the panel's back button
        // then acts on this menu.
        topView.SetState(new(defaultHeight: false, bPresent: true, this));
        Display.Orientation = Orientation.Portrait;
        base.Open(callback);
    }

    /// <summary>
    /// As the first menu it has no menu to return to, so it leaves the scene and uses neither
    /// callback.
    /// </summary>
    public override void Back(Action? outCallback, Action? inCallback) => Raise(Navigate.Back);

    public void LearnClicked() => Enter(learn, onLearnClicked, hidesTop: true, backPresent: false);

    public void CompeteClicked() => Raise(onCompeteClicked);

    public void CompeteHideClicked() => Raise(onCompeteHideClicked);

    public void SolverClicked() => Enter(GuidedSolver, onSolverClicked);

    /// <summary>
    /// No event is needed here: the old solver gets its model when the scene is composed, not on a
    /// click.
    /// </summary>
    public void OldSolverClicked() => Enter(solver, null);

    public void MoreStatsClicked() => Enter(stats, onMoreStatsClicked);

    public void GamesZoneClicked() => Enter(gamesMenu, onGamesZoneClicked, hidesTop: true);

    public void QuickTimerClicked() => Enter(quickTimer, onQuickTimerClicked);

    public void DebugClicked() => Enter(debugMenu, null);

    protected override void OnStarted() => Open();

    void Raise(Action? clicked)
    {
        if (interactable)
            clicked?.Invoke();
    }

    void Enter(MenuView menu, Action? clicked, bool hidesTop = false, bool backPresent = true)
    {
        if (!interactable)
            return;
        // Listeners run before the transition, so that a model made on the click, such as the
        // quick timer's, is already published when the menu comes in.
        clicked?.Invoke();
        topView.SetState(new(hidesTop, backPresent, menu));
        menu.back = this;
        Transition(menu);
    }
}
