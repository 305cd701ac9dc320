/*
 * Carries out a real update for the forced flow. Prepare has to run first, as it stores the path
 * of the package; without a path or a cube link, UpdateAsync returns false before it touches the
 * cube. Otherwise it sends the cube into its update mode, starts the service and turns the
 * service's callback into an awaited result through IsUpdating and succeeded.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Home;

namespace Common.Code.Cube;

/// <summary>Updates the second-generation cube. With no package for it, it fails and leaves the cube alone.</summary>
public sealed class TwistrelPelluna_FirmwareUpdater : FirmwareUpdaterBase
{
    const float RestartSeconds = 1;

    string? dfuFile;
    bool succeeded;

    public override void Prepare() => dfuFile = FirmwareFiles.Prepare();

    public override async Task<bool> UpdateAsync()
    {
        if (dfuFile is null || CubeConduit.instance is not { } conduit)
            return false;
        conduit.isDFU_Active = true;
        conduit.EnterDFUClicked();
        // Leaves the cube a second to restart before the service begins to look for it, for which
        // the service has its own timeout.
        await Wait.Seconds(RestartSeconds).AsTask();

        StartUpdate(dfuFile);
        await Wait.While(() => IsUpdating).AsTask();
        return succeeded;
    }

    void StartUpdate(string file)
    {
        // Raised before the service is called: UpdateAsync waits for as long as this is true, and
        // would otherwise return at once with a stale result.
        IsUpdating = true;
        AndroidBTDFU.StartDFU(file, UpdateProgress, Finish);
    }

    void Finish(bool success, string message)
    {
        (IsUpdating, succeeded) = (false, success);
        Log.Info($"FW UPDATE OnComplete: success = {success}, message = {message}");
    }
}
