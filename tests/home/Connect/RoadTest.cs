using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Shell.Tests;

namespace Velmora.Home.Tests;

/// <summary>The real scenes of the road to sign-in and of the cube tools; every other scene is empty.</summary>
public abstract class RoadTest : ShellTest
{
    static readonly Scenes[] Real =
    [
        Scenes.SelectLanguageMain,
        Scenes.SelectLanguageHamburger,
        Scenes.Bluetooth,
        Scenes.ColorCube,
    ];

    protected BleAutoScanAndConnect AutoConnect => Conduit.Object.Require<BleAutoScanAndConnect>();

    protected void LaunchRoad(
        string? language = "English",
        Func<Task<bool>>? probe = null,
        IPermissionRequester? permissions = null
    )
    {
        if (language is not null)
            Prefs.SetString("Language", language);
        Conduit.Object.Add(new BleAutoScanAndConnect { repeatCheckConnection = true });
        ShellObjects.Launch(
            [
                .. HomeScenes.All.Where(scene => scene.Alias is { } alias && Real.Contains(alias)),
                .. Enum.GetValues<Scenes>()
                    .Except(Real)
                    .Select(alias => new SceneEntry(alias, "", UIMode.Portrait, () => new())),
            ],
            probe ?? (() => Task.FromResult(true)),
            permissions
        );
        Seconds(1.2);
    }

    /// <summary>Connects a cube of that type and opens the colouring scene, with no command left untaken.</summary>
    protected void OpenColouring(byte cubeType = 1)
    {
        LaunchRoad();
        Connect();
        Notify(Link.Tests.Wire.Frame(8, cubeType));
        Seconds(1);
        Open(Scenes.ColorCube);
        TakeCommands();
    }
}
