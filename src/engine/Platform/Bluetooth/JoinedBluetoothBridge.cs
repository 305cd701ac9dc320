/*
 * Forwards each Bluetooth operation to the bridges it was given. Those without a device go to all
 * of them in list order, while those for a device go to the first whose Owns accepts its id. Start
 * hands every backing the same callback, so their events reach the receiver directly, without
 * passing through here.
 */
namespace Velmora.Engine;

/// <summary>Several bridges as one: scans cover them all, and each device is served by the first that owns it.</summary>
public sealed class JoinedBluetoothBridge(params IReadOnlyList<IBluetoothBridge> backings) : IBluetoothBridge
{
    /// <summary>
    /// Needed for an empty list, where the search for a reason would find null, which means that
    /// the radio can be used.
    /// </summary>
    const string NoBluetooth = "Bluetooth is not available on this system.";

    /// <summary>
    /// Null until Start; kept only for the failure that Connect raises itself.
    /// </summary>
    Action<BluetoothEvent>? report;

    /// <summary>The first backing's reason that has one. The devices of the others can still be used.</summary>
    public string? UnavailableReason =>
        backings.Count == 0
            ? NoBluetooth
            : backings
                .Select(backing => backing.UnavailableReason)
                .FirstOrDefault(reason => reason is not null);

    /// <summary>
    /// Without this override the interface's default would answer false whatever the backings say.
    /// </summary>
    public bool IsSwitchedOff => backings.Any(backing => backing.IsSwitchedOff);

    public void SwitchOn() => ForAll(backing => backing.SwitchOn());

    public void Start(Action<BluetoothEvent> report)
    {
        this.report = report;
        ForAll(backing => backing.Start(report));
    }

    public bool Owns(string deviceId) => OwnerOf(deviceId) is not null;

    public void Scan(IReadOnlyList<string> services) => ForAll(backing => backing.Scan(services));

    public void StopScan() => ForAll(backing => backing.StopScan());

    public void RetrieveKnown(IReadOnlyList<string> services) =>
        ForAll(backing => backing.RetrieveKnown(services));

    /// <summary>
    /// An id that no backing owns still gets an answer, as a Failed event; the other device
    /// operations silently do nothing then.
    /// </summary>
    public void Connect(string deviceId)
    {
        if (OwnerOf(deviceId) is { } owner)
            owner.Connect(deviceId);
        else
            report?.Invoke(
                new BluetoothEvent.Failed($"The device {deviceId} cannot be reached from this system.")
            );
    }

    public void Disconnect(string deviceId) => OwnerOf(deviceId)?.Disconnect(deviceId);

    public void ReadSignalStrength(string deviceId) => OwnerOf(deviceId)?.ReadSignalStrength(deviceId);

    public void Subscribe(Characteristic characteristic) =>
        OwnerOf(characteristic.DeviceId)?.Subscribe(characteristic);

    public void Write(Characteristic characteristic, byte[] data, Action? written = null) =>
        OwnerOf(characteristic.DeviceId)?.Write(characteristic, data, written);

    public void SetPaused(bool paused) => ForAll(backing => backing.SetPaused(paused));

    public void Dispose() => ForAll(backing => backing.Dispose());

    /// <summary>
    /// Asked afresh on each call, so list order decides between two backings that accept the same
    /// id.
    /// </summary>
    IBluetoothBridge? OwnerOf(string deviceId) => backings.FirstOrDefault(backing => backing.Owns(deviceId));

    void ForAll(Action<IBluetoothBridge> operation)
    {
        foreach (var backing in backings)
            operation(backing);
    }
}
