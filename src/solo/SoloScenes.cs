/*
 * Lists the solo scenes, each with its title, display mode and composing function. The functions
 * are passed uncalled, so creating the list composes no scene.
 */
using Velmora.QuickTimer;
using Velmora.Shell;
using Velmora.Solve;
using Velmora.Stats;

namespace Velmora.Solo;

public static class SoloScenes
{
    /// <summary>
    /// Shared by all the entries, so a change here affects each scene.
    /// </summary>
    const UIMode Docked = UIMode.DockVisible | UIMode.Portrait;

    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.Solver, "Solver", Docked, SolveController.ComposeScene),
        new(Scenes.SoloMatch, "Solo", Docked, SoloScreens.ComposeScene),
        new(Scenes.QuickTimer, "Quick timer", Docked, QuickTimerScene.Compose),
        new(Scenes.Stats, "Statistics", Docked, StatsScene.Compose),
        new("SolveBench", "Solve bench", Docked, SolverTest.ComposeScene),
        new("GraphBench", "Graph bench", Docked, GraphBench.ComposeScene),
    ];
}
