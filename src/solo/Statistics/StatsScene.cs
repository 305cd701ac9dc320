using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Stats;

public static class StatsScene
{
    public static SceneObject Compose()
    {
        var details = GameStatisticsView.Compose(StatsController.GamePath);
        details.autoOpen = true;
        return Screen(
            StatsView.Compose().Object.With(new DataContext("Stats"), new StatsController()),
            GameHistoryView.Compose(),
            details
        );
    }
}
