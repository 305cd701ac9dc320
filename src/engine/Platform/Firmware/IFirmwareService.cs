namespace Velmora.Engine;

/// <summary>Replaces the firmware of a device that has been put into its update mode.</summary>
public interface IFirmwareService
{
    /// <summary>
    /// The firmware for a device; null when this service cannot update it. Ask before sending the device into its
    /// update mode, which it cannot leave by itself.
    /// </summary>
    FirmwarePackage? PackageFor(string deviceId);

    /// <summary>Starts sending a package and returns at once. Every start ends in exactly one completion.</summary>
    /// <param name="file">The full path of the package's zip file.</param>
    /// <param name="timeout">Seconds to wait for a device in update mode.</param>
    void startDFU(string file, StartDFUCallbacks callbacks, float timeout);
}

/// <param name="Name">A file name without its ".zip".</param>
public sealed record FirmwarePackage(string Name, byte[] Zip);
