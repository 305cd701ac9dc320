namespace Velmora.BleWrapper;

/// <summary>Finds, connects and commands a cube of either maker. Main thread only.</summary>
public interface IBleController
{
    /// <summary>Raised with every cube text message.</summary>
    event Action<string>? OnMessageRecieved;

    /// <summary>Raised with the flag and the device id on every connection and disconnection.</summary>
    event Action<bool, string>? OnConnect;

    /// <summary>Raised when the ids in <see cref="GetListOfDevices"/> have changed.</summary>
    event Action? OnScanChange;

    /// <summary>Why real cubes cannot be reached, as a sentence for the user; null while they can. Cheap to poll.</summary>
    string? UnavailableReason { get; }

    /// <summary>Lists the cubes that the system knows now, and begins to scan for others three seconds later.</summary>
    void StartScanForPeripherals();

    /// <summary>Also cancels a scan that has not begun yet.</summary>
    void StopScanForPeripherals();

    bool IsDeviceConnected();

    PeripherialInfo[] GetListOfDevices();

    /// <summary>Starts connecting. Asking for the connected cube changes nothing.</summary>
    bool ConnectPeripheral(string id);

    bool DisconnectPeripheral(string id);

    /// <summary>Waits for no reply. Just after connecting, a command is held until its reply can be heard.</summary>
    void SendCommand(WriteCommand cmd);

    /// <summary>Writes the colouring as it is now, one side at a time, over about 0.3 seconds.</summary>
    void SendCubeState(CubeState cubeState);

    void SendCubeLightDensity(int level);

    bool isGiikerCube();
}
