/*
 * Supplies a generated package for the simulated cube and plays its installation as a routine.
 * startDFU admits one update at a time and runs Install, which waits for update mode, checks the
 * file, reports progress over a fixed time and restarts the cube before it reports success.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>Updates the simulated cube, and no other. After a failure the cube stays in update mode, for another try.</summary>
sealed class SimulatedFirmwareService(SimulatedCube cube) : IFirmwareService
{
    const float TransferSeconds = 4;

    Routine? update;

    public FirmwarePackage? PackageFor(string deviceId) =>
        cube.Bluetooth.Owns(deviceId) && cube.Kind is not CubeKind.OtherMaker
            ? new("SimulatedCubeFW", FirmwareArchive.Generate())
            : null;

    public void startDFU(string file, StartDFUCallbacks callbacks, float timeout)
    {
        if (update is { IsDone: false })
            callbacks.onCompletion(false, "An update is already under way.");
        else
            update = cube.StartRoutine(Install(file, callbacks, Time.Real + timeout));
    }

    IEnumerator Install(string file, StartDFUCallbacks callbacks, double deadline)
    {
        // Yields at least once, even when the cube is already in update mode. The deadline limits
        // this wait only, not the transfer.
        do yield return null;
        while (!cube.IsInUpdateMode && Time.Real < deadline);

        // The file is checked only once the cube is in update mode; a null fault lets the
        // installation go on.
        if (
            (cube.IsInUpdateMode ? FirmwareArchive.FaultOf(file) : "No cube in update mode was found.") is
            { } fault
        )
        {
            callbacks.onCompletion(false, fault);
            yield break;
        }
        yield return cube.Tween(TransferSeconds, callbacks.onProgress);
        cube.Restart();
        callbacks.onCompletion(true, "The firmware was installed.");
    }
}
