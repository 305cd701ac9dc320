namespace Velmora.Engine;

/// <summary>Everything outside the process. The host puts its backings here before the first frame.</summary>
public static class Platform
{
    public static ITextInput TextInput { get; set; } = new LocalTextInput();

    /// <summary>Read once, when the cube link is composed, which then starts and disposes it.</summary>
    public static IBluetoothBridge Bluetooth { get; set; } = new JoinedBluetoothBridge();

    public static IFirmwareService Firmware { get; set; } = new NoFirmwareService();
}
