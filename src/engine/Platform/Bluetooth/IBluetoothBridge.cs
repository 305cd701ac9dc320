namespace Velmora.Engine;

/// <summary>
/// A Bluetooth Low Energy central. Every operation is called on the main thread, returns at once and never throws:
/// results and failures are reported as <see cref="BluetoothEvent"/>s. Service and characteristic identifiers are
/// compared ignoring case.
/// </summary>
public interface IBluetoothBridge : IDisposable
{
    /// <summary>
    /// Why the radio cannot be used, as a sentence for the user; null while it can. A change is followed by
    /// <see cref="BluetoothEvent.AdapterStateChanged"/>.
    /// </summary>
    string? UnavailableReason { get; }

    /// <summary>
    /// Called once, first. <paramref name="report"/> may be called on any thread, even inside an operation: the
    /// receiver takes the events to the main thread, in order.
    /// </summary>
    void Start(Action<BluetoothEvent> report);

    /// <summary>Whether the id is of this bridge's kind. Must hold before any scan, for a remembered device.</summary>
    bool Owns(string deviceId);

    /// <summary>Reports every advertisement of a device with any of the services; of every device if none is given.</summary>
    void Scan(IReadOnlyList<string> services);

    void StopScan();

    /// <summary>Reports, as found, the devices with any of the services that the system already knows.</summary>
    void RetrieveKnown(IReadOnlyList<string> services);

    /// <summary>
    /// Reports the connection, then its services and characteristics one by one. A failed attempt is an
    /// <see cref="BluetoothEvent.Failed"/>, never a disconnection. Ignored while connecting or connected to the device.
    /// </summary>
    void Connect(string deviceId);

    /// <summary>Ends a connection, which is then reported, or quietly gives up an attempt.</summary>
    void Disconnect(string deviceId);

    void ReadSignalStrength(string deviceId);

    /// <summary>Asks for notifications, and reports <see cref="BluetoothEvent.Subscribed"/> once none can be missed.</summary>
    void Subscribe(Characteristic characteristic);

    /// <summary>
    /// Writes in calling order: with a response exactly when <paramref name="written"/> is given, which may then be
    /// called on any thread. A write to a device that is not connected is dropped.
    /// </summary>
    void Write(Characteristic characteristic, byte[] data, Action? written = null);

    /// <summary>The window was minimised or restored. Connections stay; a scan may rest.</summary>
    void SetPaused(bool paused);

    /// <summary>Whether the system has a radio that is switched off, which <see cref="SwitchOn"/> may change.</summary>
    bool IsSwitchedOff => false;

    /// <summary>Asks the system to switch its radio on. The change, if any, comes as an adapter state change.</summary>
    void SwitchOn() { }
}
