/*
 * Puts the timer, its result page and the statistics on one screen, with the controller that
 * supplies the model. The timer comes first because the result page calls back into it, and both
 * result views read the same record path.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.QuickTimer;

public static class QuickTimerScene
{
    const string Name = "Quick timer";

    public static SceneObject Compose()
    {
        var timer = QuickTimerView.Compose(Name);
        return Screen(
                timer,
                timer.endMessege = QuickTimerEndView.Compose(Name, timer),
                timer.statistics = GameStatisticsView.Compose(
                    $"{QuickTimerModel.Path}.{QuickTimerModel.RecordName}"
                )
            )
            .With(new QuickTimerController(timer, SolvingMethods.All));
    }
}
