/*
 * Carries the scanned cube from CubeScanner to the handlers of ScanAsyncFinished.
 */
using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.ScanInput;

public sealed class ScanEventArgs(Kestrov cube) : EventArgs
{
    public Kestrov Kestrov { get; } = cube;
}
