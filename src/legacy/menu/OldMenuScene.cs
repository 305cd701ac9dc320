/*
 * Builds the old menu scene: the drawn cube, the sub-menus, the shared top panel and the
 * controller that serves them. The sub-menus are composed first, because the main menu needs them
 * as properties, and all of them are then placed on one screen. Two cube objects are at work: one
 * is the picture and the debug panel's target, the other is the provider that the solvers and the
 * quick timer read. Clicks go from the entries of the main page to the menu, and from its events
 * to the controller.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using Velmora.Solve;
using Velmora.Stats;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>The older main menu, with its sub-menus in the same scene.</summary>
public static class OldMenuScene
{
    public static SceneObject Compose()
    {
        // The namespace is written out because Velmora.Cube has a CubeController too, which is the
        // type that the solver model takes.
        var cube = new MainApp.CubeController();
        var provider = new PhysicalCubeProvider();
        var top = new TopPanelView();

        var timer = QuickTimerView.Compose("Quick timer");
        timer.endMessege = QuickTimerEndView.Compose("Quick timer", timer);
        // The statistics listen at a path below the quick timer's own, built from the name of its
        // record.
        timer.statistics = GameStatisticsView.Compose($"{QuickTimerModel.Path}.{QuickTimerModel.RecordName}");

        var oldSolver = new SolverView(cube.Picture());
        var oldSolve = new SolverModel(provider);
        // The old solver keeps this one model for the life of the scene, while the guided solver
        // gets a new one at each click.
        oldSolver.ViewModelChanged(oldSolve);

        var menu = new MainMenuView(top)
        {
            gamesMenu = new GameZoneView(),
            quickTimer = timer,
            stats = Statistics(),
            debugMenu = new DebugMenuView(cube),
            learn = new LearnView(),
            solver = oldSolver,
            GuidedSolver = GuidedSolver(out var solverPopup),
        };
        var screen = Screen(
            MainPage(menu, cube),
            menu.gamesMenu,
            menu.debugMenu,
            menu.learn,
            oldSolver,
            top,
            menu.stats,
            menu.GuidedSolver,
            solverPopup,
            timer,
            timer.endMessege,
            timer.statistics
        );
        // The old solver's model listens to the faces of the provider's cube, so it is disposed
        // with the scene to unhook it.
        return new SceneObject("Old menu", cube, screen).With(
            provider,
            new MainAppController(menu, provider)
            {
                gameDefinitions = GamesZone.Games,
                algorithms = SolvingMethods.All,
            },
            new Hooks { Destroyed = oldSolve.Dispose }
        );
    }

    static SceneObject MainPage(MainMenuView menu, MainApp.CubeController cube) =>
        TopPanelView
            .Below(
                "Old menu",
                cube.Picture().Grow(),
                Grid(
                        3,
                        Entry(MaterialIconKind.School, "Learn", menu.LearnClicked),
                        Entry(MaterialIconKind.GamepadVariant, "Games zone", menu.GamesZoneClicked),
                        Entry(MaterialIconKind.TimerOutline, "Quick timer", menu.QuickTimerClicked),
                        Entry(MaterialIconKind.SwordCross, "Pro match", menu.CompeteClicked),
                        Entry(MaterialIconKind.ShuffleVariant, "Scramble contest", menu.CompeteHideClicked),
                        Entry(MaterialIconKind.ChartBar, "More stats", menu.MoreStatsClicked),
                        Entry(MaterialIconKind.AutoFix, "Solver", menu.SolverClicked),
                        Entry(MaterialIconKind.FormatText, "Old solver", menu.OldSolverClicked),
                        Entry(MaterialIconKind.BugOutline, "Debug panel", menu.DebugClicked)
                    )
                    .Gap(24)
            )
            .With(menu);

    static Button Entry(Sprite icon, string name, Action onClick) =>
        Pressable(
            Centered(Badge(icon, size: 96), Strong(name).Center().OneLine())
                .Gap(Theme.SmallGap)
                .Padding(24, 28)
                .OnCard()
                .Named(name),
            onClick
        );

    /// <summary>
    /// The popup is handed out because it has to be placed on the screen beside the menu, not
    /// inside its page.
    /// </summary>
    static MenuView GuidedSolver(out SceneObject popup)
    {
        var menu = new MenuView();
        var solve = SolveView.Compose(isSolveScene: true);
        (solve.Leave, popup) = (menu.Back, solve.confirmLeaveView);
        // The page is given the view's own exit method rather than the menu's, so that the solve
        // view decides when to leave.
        return Page("Solver", solve.ExitToMainMenu, solve).Fades(out _).Add(menu);
    }

    // The pages read the history when they start, so each visit gets new ones.
    static MenuView Statistics()
    {
        var menu = Stack().Fades(out _).Add(new MenuView());
        menu.onOpen += () =>
        {
            // Without this, the pages of the last visit would stay under the new ones.
            menu.Object.DestroyChildren();
            menu.Object.AddChildren(StatsScene.Pages(menu.GoBack));
        };
        return menu;
    }
}
