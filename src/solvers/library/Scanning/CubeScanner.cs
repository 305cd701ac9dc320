using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.ScanInput;

/// <summary>A source of cube states, such as a camera.</summary>
public abstract class CubeScanner : IPluginable
{
    public event EventHandler<ScanEventArgs>? ScanAsyncFinished;

    public abstract string Name { get; }

    public abstract string Description { get; }

    /// <summary>Reads a cube, blocking until it is known.</summary>
    public abstract Kestrov Scan();

    /// <summary>Starts reading a cube, which arrives through <see cref="ScanAsyncFinished"/>.</summary>
    public abstract void StartAsync();

    protected void OnScanAsyncFinished(Kestrov cube) =>
        ScanAsyncFinished?.Invoke(this, new ScanEventArgs(cube));
}
