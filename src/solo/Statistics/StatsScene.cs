/*
 * Puts together the statistics summary and the pages over it. The summary's object carries the
 * StatsController, which declares its model at that object's data context, and the details page
 * reads the GamePath where the controller declares a game.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Stats;

public static class StatsScene
{
    public static SceneObject Compose() => Screen(Pages(Navigate.Back));

    /// <summary>The summary, and the pages that open over it.</summary>
    public static SceneObject[] Pages(Action back)
    {
        var details = GameStatisticsView.Compose(StatsController.GamePath);
        details.autoOpen = true;
        return
        [
            StatsView.Compose(back).Object.With(new DataContext("Stats"), new StatsController()),
            GameHistoryView.Compose(),
            details,
        ];
    }
}
