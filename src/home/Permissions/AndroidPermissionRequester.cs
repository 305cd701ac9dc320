/*
 * Leads the user through the grants and switches that Bluetooth scanning needs.
 * RequestAndroidPermissionCoroutine runs FixPermissionsDo, which asks for whatever is missing,
 * then requests the extra permissions one at a time, and ends in PermissionsFlow. That loop
 * publishes a screen with the current status and waits until OnOkClick has run FixPermissionsDo
 * again; the two routines meet only through the cont flag. Versions below 12 need the location
 * permissions and the location switch, later ones the Bluetooth pair instead.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace CommonKit.PlatformDepended.Android;

/// <summary>Asks for what scanning needs, and goes on asking until Bluetooth, permissions and location all hold.</summary>
public sealed partial class AndroidPermissionRequester(IDevicePermissions system)
    : Component,
        IPermissionRequester
{
    /// <summary>From this version on, scanning has permissions of its own and needs no location.</summary>
    const int NearbyDevicesVersion = 12;

    const float PermissionDialogSeconds = 0.5f;
    const float SettingsDialogSeconds = 1.5f;

    /// <summary>
    /// Tells PermissionsFlow that a round of FixPermissionsDo has ended. The first round, run
    /// before the loop, sets it too, so the loop must clear it before each wait.
    /// </summary>
    bool cont;

    /// <summary>Asked for once each, and not insisted on.</summary>
    public IReadOnlyList<string> permissions { get; init; } = [];

    public IReadOnlyList<string> location_permissions { get; init; } =
    [AndroidUtilities.CoarseLocation, AndroidUtilities.FineLocation];

    public IReadOnlyList<string> bt_permissions { get; init; } =
    [AndroidUtilities.BLE_SCAN, AndroidUtilities.BLE_CONNECT];

    public bool callOnAwake { get; init; }
    public bool popupOpen { get; private set; }

    /// <summary>
    /// Version 11 needs location and 12 does not. An unrecognised system string is read as 12, so
    /// it does not either.
    /// </summary>
    bool NeedsLocation => GetAndroidVersionNumber() < NearbyDevicesVersion;
    IReadOnlyList<string> RequiredPair => NeedsLocation ? location_permissions : bt_permissions;
    /// <summary>
    /// Both of the pair must be granted. An empty list would count as granted.
    /// </summary>
    bool HasRequiredPair => RequiredPair.All(system.IsGranted);
    bool LacksLocation => NeedsLocation && !IsLocationEnabled();

    [GeneratedRegex(@"Android OS (\d+)")]
    private static partial Regex VersionPattern { get; }

    public static void StopStrataFlow() => Time.Scale = 0;

    public static void ResumeStrataFlow() => Time.Scale = 1;

    public void RequestAndroidPermission() => StartRoutine(RequestAndroidPermissionCoroutine());

    /// <summary>The whole flow. It ends only when every requirement holds.</summary>
    public IEnumerator RequestAndroidPermissionCoroutine()
    {
        yield return FixPermissionsDo();
        // The filter is evaluated as the loop advances, so a permission that was granted during an
        // earlier wait is skipped.
        foreach (var permission in permissions.Where(permission => !system.IsGranted(permission)))
        {
            system.Request([permission]);
            yield return Wait.Seconds(PermissionDialogSeconds);
        }
        yield return PermissionsFlow();
    }

    /// <summary>Any other system counts as a recent Android.</summary>
    public int GetAndroidVersionNumber()
    {
        // "Android OS 11" gives the digits 11, while a string without that pattern takes the
        // fallback of 12.
        if (VersionPattern.Match(system.OperatingSystem) is not { Success: true, Groups: [_, var digits] })
            return NearbyDevicesVersion;
        Log.Info($"Android version: {digits.Value}");
        // Digits too large for an int give 0, which is treated as an old version that needs
        // location.
        return int.TryParse(digits.Value, out var version) ? version : 0;
    }

    /// <summary>Whether Bluetooth is on, the permissions are granted, and location is on where it is needed.</summary>
    public List<bool> PermissionsStatus() => [IsBluetoothEnabled(), HasRequiredPair, !LacksLocation];

    /// <summary>
    /// Publishes a snapshot of the status, in the order Bluetooth, permissions, location. It does
    /// not follow later changes, so PermissionsFlow calls this again in each round.
    /// </summary>
    public void ShowActions()
    {
        ViewModelRegistry.DeclareProvider(
            ActionRequiredViewModel.Path,
            new ActionRequiredViewModel
            {
                permissionStatus = PermissionsStatus(),
                isAndroid12andAbove = !NeedsLocation,
                onOKClick = OnOkClick,
                onClickPermission = OnClickPermission,
            }
        );
        Log.Info("Show Permissions");
    }

    public void OnOkClick()
    {
        // The screen goes first, so that it is not left behind the dialogs of the next round.
        ViewModelRegistry.ClearProvider(ActionRequiredViewModel.Path);
        StartRoutine(FixPermissionsDo());
    }

    /// <summary>Every row does what OK does.</summary>
    public void OnClickPermission(int row) => OnOkClick();

    /// <summary>A system that cannot say counts as off.</summary>
    public bool IsBluetoothEnabled()
    {
        try
        {
            return system.IsBluetoothOn;
        }
        catch (Exception error)
        {
            Log.Warning($"IsBluetoothEnabled Exception: {error.Message}");
            return false;
        }
    }

    public bool IsLocationEnabled() => system.IsLocationOn;

    public void BluetoothEnable()
    {
        // A failure is only logged. Bluetooth then still reads as off, and PermissionsFlow brings
        // its screen back.
        try
        {
            system.RequestBluetooth();
        }
        catch (Exception error)
        {
            Log.Warning($"setBluetoothEnabled Exception: {error.Message}");
        }
    }

    public void GotoLocationSettings()
    {
        Log.Info("Goto Location Settings");
        GotoSettings("android.settings.LOCATION_SOURCE_SETTINGS");
    }

    public void GotoSettings(string action) => Log.Guard(() => system.OpenSettings(action));

    protected override void OnCreated()
    {
        if (callOnAwake)
            RequestAndroidPermission();
    }

    IEnumerator FixPermissionsDo()
    {
        if (!HasRequiredPair)
        {
            var (title, message) = NeedsLocation
                ? (
                    "Location Permission",
                    "Location Permissions are required to find Bluetooth LE Twistrels nearby. We do not collect, store or share location information."
                )
                : (
                    "Nearby Devices Permission",
                    "Nearby Devices Permission are required to scan/connect Bluetooth LE nearby."
                );
            // No wait is passed here because the next line waits after either answer, giving the
            // system's own dialog time to be answered.
            yield return Ask(title, message, () => system.Request(RequiredPair), secondsAfterYes: 0);
            yield return Wait.Seconds(PermissionDialogSeconds);
        }
        if (!IsBluetoothEnabled())
            yield return Ask(
                "Bluetooth",
                "Do you agree to enable Bluetooth on your device?",
                BluetoothEnable,
                SettingsDialogSeconds
            );
        // Read only now, after the earlier dialogs, so it reflects the switch as it stands at this
        // point.
        if (LacksLocation)
            yield return Ask(
                "Location Settings",
                "Do you agree to enable Location Settings on your device?",
                GotoLocationSettings,
                SettingsDialogSeconds
            );
        // Set whatever the user answered. A refusal therefore leads to a new status check instead
        // of leaving PermissionsFlow waiting.
        cont = true;
    }

    IEnumerator PermissionsFlow()
    {
        // The status is read afresh in each round, so one false entry is enough to show the screen
        // again.
        while (PermissionsStatus().Contains(false))
        {
            cont = false;
            ShowActions();
            yield return Wait.Until(() => cont);
            yield return Wait.Seconds(PermissionDialogSeconds);
        }
    }

    /// <summary>
    /// Shows a yes/no popup and waits for its end. Yes runs accept and then waits the given
    /// seconds; anything else ends the routine at once, and the caller moves on to its next step.
    /// </summary>
    IEnumerator Ask(string title, string message, Action accept, float secondsAfterYes)
    {
        var accepted = false;
        var popup = new MessegePopupViewModel
        {
            type = MessegePopupViewModel.Type.YesNo,
            title = title,
            messege = message,
            yesText = "Accept",
            noText = "Not Now",
            onYes = () => accepted = true,
        };
        popup.Show();
        popupOpen = true;

        // A popup that another has replaced is never answered, so that counts as a no.
        yield return Wait.Until(() => popup.IsOver);
        popupOpen = false;
        if (!accepted)
            yield break;
        accept();
        yield return Wait.Seconds(secondsAfterYes);
    }
}
