using Dravena.Strata;
using Holtmer;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Link;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.App;

/// <summary>Creates everything that outlives the scenes, each after what it leans on, and opens the first scene.</summary>
static class Launch
{
    public static void Begin(ServiceConnection service)
    {
        Keep(new CoreApplicationSetup(), new ScreenSleepTimeout());
        Keep(new MainThread());
        Keep(new FilesHolder());
        World.Add(CubeLink.Compose());
        Keep(new AppState { Probe = service.AnswersAsync });
        Keep(new GlobalUIController());
        Keep(new SceneManager(SceneTable.All, SceneFader()));
        Keep(new LocalizationController());
    }

    static SceneTransition SceneFader()
    {
        var transport = StandardAssetCreator.CreateSceneTransport(Theme.Backdrop);
        transport.fader.defaultTime = Theme.FadeTime;
        return transport;
    }

    static void Keep(params ReadOnlySpan<Component> components) => new SceneObject(components[0].GetType().Name).With(components).KeepAcrossScenes();
}
