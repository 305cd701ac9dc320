/*
 * Builds the event's whole screen and wires its controllers. Compose makes the two runs first,
 * then the controllers that take them, because each constructor needs the objects before it. The
 * pages, run views and cubes then go into one tree, with the controllers attached to it.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public static class QualificationScene
{
    public static SceneObject Compose()
    {
        var soloRun = new SoloQualificationMatchController();
        var rescrambleRun = new RescrambleQualificationMatchController();
        var solo = new SoloQualificationController(soloRun);
        var rescramble = new RescrambleQualificationController(rescrambleRun);
        var qualification = new MainQualificationController(new(), solo, rescramble);
        var main = new OrbantaMainController(qualification);

        var waiting = Page("Orbanta", OrbantaMainController.Leave, Waiting("Connecting to the event"));
        // The select view is the instance that the qualification controller holds, so it must not
        // be made a second time here.
        var pages = Stack(
            new OrbantaIntroView(),
            new OrbantaMainView(),
            new OrbantaRulesView(),
            new QualificationsLeaderboardsView(),
            new QualificationWinnersView(),
            new QualificationIntroView(),
            qualification.qualificationSelectView,
            new QualificationsOverviewView()
        );
        // The run and its view share the same two cubes, which are placed here so that they are in
        // the world with the run.
        return Screen(
                waiting,
                pages,
                SoloScreens.Compose(soloRun, "Solo qualification", everyday: false),
                new RescrambleQualificationMatchView(rescrambleRun),
                new RescrambleQualificationMatchEndView(),
                rescrambleRun.cubeController,
                rescrambleRun.goalCubeController.Object.With(new DataContext(MatchPaths.GoalCube))
            )
            .With(new ServerTime(), rescrambleRun, solo, rescramble, qualification, main)
            .With(new Watch<bool>(NothingShows, idle => waiting.Active = idle));

        // The run screens are not among these pages, so the two IsRunOn tests stand for them. The
        // waiting page shows when all three tests find nothing.
        bool NothingShows() =>
            !solo.IsRunOn && !rescramble.IsRunOn && !pages.Children.Any(page => page.Active);
    }
}
