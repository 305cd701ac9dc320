using SkiaSharp;

namespace Velmora.Engine;

public sealed record CameraDevice(string Name, bool IsFrontFacing, uint Id = 0);

/// <summary>The computer's cameras. Having none is a normal state. Main thread only.</summary>
public interface IDeviceCameras
{
    /// <summary>Those that are plugged in now.</summary>
    IReadOnlyList<CameraDevice> List();

    /// <summary>Switches a camera on until the feed is disposed.</summary>
    /// <returns>Null if it is gone or in use.</returns>
    ICameraFeed? Open(CameraDevice device);
}

/// <summary>A camera that is switched on.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>The user or the system has not allowed it, so no picture will come.</summary>
    bool IsDenied { get; }

    /// <summary>The clockwise degrees by which its pictures are short of upright; 0 unless it is mounted sideways.</summary>
    int RotationAngle => 0;

    /// <summary>
    /// The newest picture, not mirrored, or null before the first. It stays the feed's, and is good until
    /// the next call or the feed's end.
    /// </summary>
    SKImage? Latest();
}

/// <summary>One camera that always sees the given picture, or none without one. For running with no window.</summary>
public sealed class StillCameras(SKImage? picture = null) : IDeviceCameras
{
    public int OpenFeeds { get; private set; }

    public IReadOnlyList<CameraDevice> List() =>
        picture is null ? [] : [new("Still picture", IsFrontFacing: true)];

    public ICameraFeed? Open(CameraDevice device)
    {
        if (picture is null)
            return null;
        OpenFeeds++;
        return new Feed(this, picture);
    }

    sealed class Feed(StillCameras cameras, SKImage? picture) : ICameraFeed
    {
        public bool IsDenied => false;

        public SKImage? Latest() => picture;

        public void Dispose()
        {
            if (picture is not null)
                cameras.OpenFeeds--;
            picture = null;
        }
    }
}
