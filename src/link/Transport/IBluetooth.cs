using Holtmer;
using Velmora.Engine;

namespace Bluetooth;

/// <summary>A transport to one device at a time, which knows nothing of cubes. Main thread only.</summary>
public interface IBluetooth
{
    /// <summary>Raised with the flag and the device id whenever <see cref="IsConnected"/> changes.</summary>
    event Action<bool, string>? OnConnect;

    /// <summary>Raised when a characteristic's notifications begin to arrive.</summary>
    event Action<Characteristic>? Subscribed;

    /// <summary>Raised with the whole list for every advertisement seen.</summary>
    event Action<IReadOnlyList<DeviceInfo>>? OnChangedDeviceList;

    /// <summary>The bytes of every notification of the current device.</summary>
    EventByteArr OnDataRecieved { get; }

    /// <summary>Asked for each discovered characteristic. While it is unset, all are subscribed to.</summary>
    Func<Characteristic, bool>? ShouldSubscribeToCharacteristicWithIdentifiers { get; set; }

    bool IsConnected { get; }

    /// <inheritdoc cref="IBluetoothBridge.UnavailableReason"/>
    string? UnavailableReason { get; }

    /// <summary>Makes the device the current one and starts connecting, unless it is connected already.</summary>
    bool TryConnect(string id);

    bool TryDisconnect(string id);

    /// <summary>Every device found so far, in the order first seen.</summary>
    IReadOnlyList<DeviceInfo> GetDeviceList();

    /// <summary>Writes to the current device: with a response exactly when a reply handler is given.</summary>
    void Write(byte[] data, string service, string characteristic, Action<Characteristic>? reply = null);

    void StopScan();

    /// <summary>Looks for devices with any of the services; for every device if none is given.</summary>
    void Scan(IReadOnlyList<string> services);

    /// <summary>Adds the devices with any of the services that the system already knows to the list.</summary>
    void GetAvailableDeviceList(IReadOnlyList<string> services);
}
