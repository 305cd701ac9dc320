namespace Velmora.Engine;

/// <summary>What a system may want allowed or switched on before the app scans for devices. Requests return at once.</summary>
public interface IDevicePermissions
{
    /// <summary>The system's name and version, as it gives them.</summary>
    string OperatingSystem { get; }

    bool IsBluetoothOn { get; }
    bool IsLocationOn { get; }

    bool IsGranted(string permission);

    void Request(IReadOnlyList<string> permissions);

    void RequestBluetooth();

    /// <summary>Opens a screen of the system's settings.</summary>
    void OpenSettings(string action);
}

/// <summary>
/// Allows whatever it is asked for. A new one lacks nothing, which suits a desktop: it has no such permissions, and
/// the simulated cube needs no radio.
/// </summary>
public sealed class WillingPermissions : IDevicePermissions
{
    public string OperatingSystem { get; init; } = Environment.OSVersion.VersionString;
    public bool IsBluetoothOn { get; set; } = true;
    public bool IsLocationOn { get; set; } = true;
    public HashSet<string> Missing { get; init; } = [];

    public bool IsGranted(string permission) => !Missing.Contains(permission);

    public void Request(IReadOnlyList<string> permissions) => Missing.ExceptWith(permissions);

    public void RequestBluetooth() => IsBluetoothOn = true;

    public void OpenSettings(string action) => IsLocationOn = true;
}

/// <summary>
/// A desktop's answers: no permission is needed, and Bluetooth is on unless the system has a radio that is switched
/// off. Asking for Bluetooth asks the system to switch the radio on.
/// </summary>
public sealed class RadioPermissions(IBluetoothBridge radio) : IDevicePermissions
{
    public string OperatingSystem { get; } = Environment.OSVersion.VersionString;
    public bool IsBluetoothOn => !radio.IsSwitchedOff;
    public bool IsLocationOn => true;

    public bool IsGranted(string permission) => true;

    public void Request(IReadOnlyList<string> permissions) { }

    public void RequestBluetooth() => radio.SwitchOn();

    public void OpenSettings(string action) { }
}
