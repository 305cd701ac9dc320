using Velmora.Engine;
using Velmora.Link.Tests;
using Velmora.Shell;
using Velmora.Shell.Tests;

namespace Velmora.Home.Tests;

/// <summary>The real main menu and wizard under the real overlays; every other scene is empty.</summary>
public abstract class MenuTest : ShellTest
{
    static readonly Scenes[] Real = [Scenes.MainMenu, Scenes.OnBoarding];

    /// <summary>Connects a cube of that type and opens a scene. The commands sent on the way there are left untaken.</summary>
    protected void LaunchAt(Scenes scene, byte cubeType = 1)
    {
        Prefs.SetString("Language", "English");
        HomeOverlays.Install(
            ShellObjects.Launch([
                .. Enum.GetValues<Scenes>()
                    .Select(alias =>
                        Real.Contains(alias)
                            ? HomeScenes.All.Single(entry => entry.Alias == alias)
                            : new SceneEntry(alias, "", UIMode.DockVisible | UIMode.Portrait, () => new())
                    ),
            ])
        );
        Seconds(1.2);
        Connect();
        Conduit.GetCubeType();
        Notify(Wire.Frame(8, cubeType), Wire.Frame(8, cubeType));
        Seconds(1);
        TakeCommands();
        Open(scene);
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
            base.Tap(name);
    }
}
