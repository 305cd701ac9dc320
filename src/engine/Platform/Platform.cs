using Velmora.Engine.Sound;

namespace Velmora.Engine;

/// <summary>Everything outside the process. The host puts its backings here before the first frame.</summary>
public static class Platform
{
    public static ITextInput TextInput { get; set; } = new LocalTextInput();
    public static ILinkOpener Links { get; set; } = new RecordingLinkOpener();
    public static IFileDialog Files { get; set; } = new ScriptedFileDialog();
    public static IDeviceCameras Cameras { get; set; } = new StillCameras();
    public static IDevicePermissions Permissions { get; set; } = new WillingPermissions();

    /// <summary>None where there is nothing to play sound on.</summary>
    public static IAudioDevice? Audio { get; set; }

    /// <summary>Read once, when the cube link is composed, which then starts and disposes it.</summary>
    public static IBluetoothBridge Bluetooth { get; set; } = new JoinedBluetoothBridge();

    public static IFirmwareService Firmware { get; set; } = new NoFirmwareService();

    /// <summary>Goes back to the backings that need no window.</summary>
    public static void ResetDevices() =>
        (TextInput, Links, Files, Cameras, Audio) = (
            new LocalTextInput(),
            new RecordingLinkOpener(),
            new ScriptedFileDialog(),
            new StillCameras(),
            null
        );
}
