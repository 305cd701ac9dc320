/*
 * Runs the side menu, whose controls SideMenuLayout creates and stores in the public fields. Open
 * adapts them to the connected cube, the profile and the current scene, and ShowCube refreshes the
 * part that depends on the cube. Light changes go through CubeLights, and the sensor switch goes
 * straight to the conduit. The menu closes itself when a scene loads, and its entries close it
 * before they lead elsewhere.
 */
using Dravena.Strata.AnimatedUI;
using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Home;

/// <summary>The side menu. What it offers follows the cube and the network as they are when it opens.</summary>
public sealed class HamburgerMenu : Component
{
    public const int BrightestLight = 100;

    readonly CubeLights lights = new();

    /// <summary>
    /// SideMenuLayout.Compose must fill this and the controls below before it adds the menu to the
    /// canvas, since OnCreated and Open use them without null checks.
    /// </summary>
    public FadingUI fader = null!;
    public Label cubeIdText = null!;
    public ToggleSwitch toggleSwitchLight = null!;
    public ToggleSwitch toggleSwitchIMU = null!;
    public Slider lightSlider = null!;
    public SceneObject lightSliderObject = null!;
    public Button logOutButton = null!;
    public Button editButton = null!;
    public Button loadStateButton = null!;
    public Button forgetButton = null!;

    public bool opened { get; private set; }

    static string RememberedCube => Prefs.GetString("DeviceID");

    public static void ConfigureAndShowPopup() =>
        CreateMessegeAccordingType.CreateMessegePopup(CreateMessegeAccordingType.MessegeType.Exit);

    public static void PrivacyPolicyClicked() => WebAddress.PrivacyPolicy.Open();

    public static void TermsAndConditionsClicked() => WebAddress.TermsAndConditions.Open();

    public static void ContactUs() => WebAddress.Support.Open();

    public void Open()
    {
        opened = true;
        fader.In();
        // With no conduit the comparison with null is false, so the slider is hidden.
        lightSliderObject.Active = CubeConduit.instance?.cubeType > 1;
        // The slider runs to 4 for a cube with light groups and to 100 for a dimmer.
        lightSlider.Max = CubeLights.HasGroups ? CubeLights.Groups : BrightestLight;
        // Applies the value again under the new maximum without raising Changed, so that opening
        // the menu sends no light command.
        lightSlider.SetWithoutNotify(lightSlider.Value);
        // Without a conduit the value is null, which shows the sensor as on.
        toggleSwitchIMU.SetModeInit(CubeConduit.instance?.isIMUEnabled != false);
        logOutButton.Interactable = Profile.IsReachable;
        editButton.Interactable = Profile.IsReachable && Navigate.Current != Scenes.OnBoarding;
        ShowCube();
    }

    public void Close()
    {
        opened = false;
        fader.Out();
    }

    public void Toggle()
    {
        if (opened)
            Close();
        else
            Open();
    }

    public void LogoutCliked()
    {
        Close();
        ConfigureAndShowPopup();
    }

    public void ChangeLanguage() => Leave(Scenes.SelectLanguageHamburger);

    public void RecolorCubeClicked() => Leave(Scenes.ColorCube);

    public void RemoveBluetoothCubeFromMemory()
    {
        World.Find<BleAutoScanAndConnect>()?.ResetAutoConnectDeviceId();
        // The stored id has to be read again to update the label and the forget button.
        ShowCube();
    }

    public void EditProfileClicked()
    {
        Close();
        Profile.Edit();
    }

    protected override void OnCreated()
    {
        // Set before the handler is attached, so that the starting state cannot send a command to
        // the cube.
        toggleSwitchLight.SetModeInit(false);
        toggleSwitchLight.onValueChange += LightSwitched;
        toggleSwitchIMU.onValueChange += sensor => CubeConduit.instance?.SetIMUState(sensor.isOn);
        lightSlider.Changed += lights.LedDensitySliderChanged;
    }

    /// <summary>
    /// The event is static, so the handler is attached only while the menu is enabled and is
    /// removed in OnDisabled.
    /// </summary>
    protected override void OnEnabled() => World.SceneLoaded += SceneLoaded;

    protected override void OnDisabled() => World.SceneLoaded -= SceneLoaded;

    void SceneLoaded(string scene) => Close();

    void LightSwitched(ToggleSwitch light)
    {
        lights.Switch(light.isOn);
        // CubeLights.Switch has just reset its own value to 4. The slider follows silently,
        // because a change event would send a further group command.
        if (light.isOn && CubeLights.HasGroups)
            lightSlider.SetWithoutNotify(CubeLights.Groups);
    }

    void ShowCube()
    {
        // Only a definite true means that there is no cube. If the state is missing, the controls
        // stay usable.
        var hasCube = AppState.S?.GetLessCubeState() != true;
        foreach (
            var control in (Control[])[loadStateButton, toggleSwitchLight.Toggle, toggleSwitchIMU.Toggle]
        )
            control.Interactable = hasCube;
        // This follows the stored id and not hasCube, so a remembered cube can be forgotten while
        // it is not connected.
        forgetButton.Interactable = RememberedCube is not "";
        cubeIdText.Text = hasCube
            ? Phrases.Format(
                "CubeID: {0}",
                RememberedCube is "" ? Phrases.Translate("Unknown") : RememberedCube
            )
            : "No cube connected";
    }

    /// <summary>
    /// Choosing the scene that is already open only closes the menu.
    /// </summary>
    void Leave(Scenes scene)
    {
        Close();
        if (Navigate.Current != scene)
            Navigate.To(scene);
    }
}
