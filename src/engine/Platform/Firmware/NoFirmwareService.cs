namespace Velmora.Engine;

/// <summary>The service of a system that has firmware for no device.</summary>
public sealed class NoFirmwareService : IFirmwareService
{
    public FirmwarePackage? PackageFor(string deviceId) => null;

    public void startDFU(string file, StartDFUCallbacks callbacks, float timeout) =>
        callbacks.onCompletion(false, "Firmware updates are not available on this system.");
}
