/*
 * Sets up the app's lasting parts in one call to Begin: the service location, the kept components,
 * the cube link, the shell and the metrics hooks. The shell gets the scene table and the service's
 * health check, and returns the global object that the overlays are installed on.
 */
using CommonKit.PlatformDepended.Android;
using Holtmer;
using TwoPhaseAlgorithmSolver;
using Velmora.Analytics;
using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Home;
using Velmora.Link;
using Velmora.OnBoarding;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.App;

/// <summary>Creates everything that outlives the scenes, each after what it leans on, and opens the first scene.</summary>
static class Launch
{
    public static void Begin(ServiceConnection service)
    {
        ServiceLocation.Current = service.Location;
        Keep(new MainThread());
        Keep(new FilesHolder());
        TwoPhaseAlgorithm.Cache = TableCache.InUserCache();
        World.Add(CubeLink.Compose().With(new BleAutoScanAndConnect { repeatCheckConnection = true }));
        var global = ShellObjects.Launch(
            SceneTable.All,
            service.AnswersAsync,
            Keep(new AndroidPermissionRequester(Platform.Permissions))
        );
        HomeOverlays.Install(global);
        MatchMetrics.Connect();
        LessonMetrics.Connect();
        // The instance is looked up at each event, so a level chosen while there is none goes
        // unreported.
        OnBoardingController.onSelectLevel += level => MetricsManager.instance?.OnBoardingSelectLevel(level);
    }

    static T Keep<T>(T component)
        where T : Component
    {
        // Returning the component lets a caller keep it and pass it on in one expression.
        component.Object.KeepAcrossScenes();
        return component;
    }
}
