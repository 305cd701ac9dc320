using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell;

namespace Velmora.BleWrapper;

/// <summary>The pairing list: scans, lists the cubes found, connects the one chosen, and offers help when none is.</summary>
public sealed class SimpleBleGui : Component
{
    const float FirstScanDelaySeconds = 0.5f;

    public SceneObject thinkingIcon = null!;
    public SceneObject connectingStr = null!;
    public SceneObject pairCubeScreen = null!;
    public SceneObject content = null!;
    public Button rescanButton = null!;
    public Button lessCubeButton = null!;

    /// <summary>Stands in for the list while nothing is found and nothing is being tried.</summary>
    public SceneObject emptyNotice = null!;

    readonly List<Button> availableCubes = [];
    IBleController? bleCntrl;
    BleAutoScanAndConnect? autoConnect;
    Routine? thinking;
    double lastButtonPress = double.NegativeInfinity;

    /// <summary>Seconds for which the screen stays busy after a scan or a request to connect.</summary>
    public float thinkingTime { get; init; } = 7;

    /// <summary>Real seconds that must pass between two accepted clicks, on a cube or on rescan.</summary>
    public float minTimeBetweenClick { get; init; } = 5;

    /// <summary>Clicks on rescan, accepted or not.</summary>
    public int scanClickedCounter { get; private set; }

    public static WebAddress ChargeArticle { get; } = new("ChargeHelpUrl");
    public static WebAddress ResetArticle { get; } = new("ResetHelpUrl");

    /// <summary>Why real cubes cannot be found; null while they can.</summary>
    public string? UnavailableReason => bleCntrl?.UnavailableReason;

    public void OpenCantFindCubePopup() =>
        SupportPopup.Show(
            DinamicTranslationItems.Cannot_find_your_cube.Or("Cannot find your cube?"),
            DinamicTranslationItems.Check_out_the_troubleshooting.Or(
                "Check out the troubleshooting or contact our support team, we are always here for you"
            ),
            withNoPages: () => DisplayAndDisappearPairCubeScreen(true)
        );

    public static void OpenChargeURL() => ChargeArticle.Open();

    public static void OpenResetCubeURL() => ResetArticle.Open();

    public void Scan()
    {
        scanClickedCounter++;
        if (!AcceptClick())
            return;
        StartThinking(changeConnecting: false);
        bleCntrl?.StartScanForPeripherals();
    }

    public void OnButtonClicked(string id)
    {
        if (!AcceptClick())
            return;

        // The next request for a remembered cube would break off this attempt.
        autoConnect?.ConsistantConnect(false);
        lessCubeButton.Hidden();
        StartThinking(changeConnecting: true);
        bleCntrl?.ConnectPeripheral(id);
    }

    /// <param name="changeConnecting">Shows the connecting notice in place of the busy icon.</param>
    public void StartThinking(bool changeConnecting)
    {
        EnableUserAction(false, changeConnecting);
        thinking?.Stop();
        thinking = After(
            thinkingTime,
            () =>
            {
                EnableUserAction(true, true);
                if (scanClickedCounter > 0 && availableCubes.Count == 0 && !changeConnecting)
                    OpenCantFindCubePopup();
            }
        );
    }

    public void StopThinking()
    {
        thinking?.Stop();
        EnableUserAction(true, true);
    }

    public void EnableUserAction(bool active, bool changeConnecting)
    {
        rescanButton.Interactable = active;
        thinkingIcon.Active = !active && !changeConnecting;
        connectingStr.Active = !active && changeConnecting;
        emptyNotice.Active = active && availableCubes.Count == 0;
        content.Active = active;
        if (active)
            lessCubeButton.Shown();
    }

    public void ScanChanged()
    {
        rescanButton.Interactable = true;
        if (bleCntrl?.GetListOfDevices() is not [_, ..] devices)
            return;
        content.DestroyChildren();
        availableCubes.Clear();
        availableCubes.AddRange(devices.Select(device => CreateButton(device.name, device.id)));
        StopThinking();
    }

    public void DisplayAndDisappearPairCubeScreen(bool show) => pairCubeScreen.Active = show;

    protected override void OnStarted()
    {
        bleCntrl = CubeConduit.instance?.BleCtrl;
        autoConnect = World.Find<BleAutoScanAndConnect>();
        bleCntrl?.OnScanChange += ScanChanged;
        After(FirstScanDelaySeconds, FirstScan);

        // Cubes found before this screen opened raise no further change.
        ScanChanged();
        if (availableCubes.Count == 0)
            StartThinking(autoConnect is { HasDeviceToConnect: true });
    }

    protected override void OnDestroyed() => bleCntrl?.OnScanChange -= ScanChanged;

    // Only a new connection ends a scan, so one begun for a cube that is connected already would never end.
    void FirstScan()
    {
        if (bleCntrl?.IsDeviceConnected() == false)
            bleCntrl.StartScanForPeripherals();
    }

    Button CreateButton(string name, string id)
    {
        var button = new CubeRow(name, () => OnButtonClicked(id)).Button;
        content.AddChildren(button);
        return button;
    }

    bool AcceptClick()
    {
        if (Time.Real - lastButtonPress <= minTimeBetweenClick)
            return false;
        lastButtonPress = Time.Real;
        return true;
    }
}
