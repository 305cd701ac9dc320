using CommonKit.PlatformDepended.Android;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Home;

static class FirmwareFiles
{
    public const string NoneAvailable = "There is no firmware update for this cube. Nothing was changed.";

    /// <summary>
    /// Writes the connected cube's package into the data folder, where the update service can read it. No other file
    /// there is ever sent.
    /// </summary>
    /// <returns>Its full path; null when there is no package, and the cube must then stay out of its update mode.</returns>
    public static string? Prepare()
    {
        if (
            CubeConduit.instance?.DeviceId is not { } id
            || Platform.Firmware.PackageFor(id) is not { } package
        )
            return null;
        var path = DataFolder.FilePath($"{package.Name}.zip");
        try
        {
            File.WriteAllBytes(path, package.Zip);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The firmware could not be written: {error.Message}");
            return null;
        }
        Log.Info($"Zip created: {path}");
        if (!Platform.Permissions.IsGranted(AndroidUtilities.FineLocation))
            Platform.Permissions.Request([AndroidUtilities.FineLocation]);
        return path;
    }
}
