/*
 * Lists the system's cameras and opens them as feeds, each of which turns camera frames into Skia
 * images. List starts SDL's camera system, and Open takes a device that List described, by its id.
 * The owner keeps the open feeds in a list that a feed leaves when it is disposed, so disposing
 * the owner closes those that remain.
 */
using SDL;
using SkiaSharp;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>SDL's cameras. Nothing is asked of the system until a screen wants one.</summary>
internal sealed unsafe class SdlCameras : IDeviceCameras, IDisposable
{
    readonly List<Feed> feeds = [];
    bool started;

    public IReadOnlyList<CameraDevice> List()
    {
        // A failed start is tried again at the next call; a successful one is not repeated. Until
        // then the list is empty.
        started = started || SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
        using var ids = started ? SDL_GetCameras() : null;
        return [.. Enumerable.Range(0, ids?.Count ?? 0).Select(i => Describe(ids![i]))];
    }

    public ICameraFeed? Open(CameraDevice device)
    {
        // SDL converts and scales from the nearest format that the camera has.
        var wanted = new SDL_CameraSpec
        {
            format = SDL_PIXELFORMAT_RGBA32,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = 640,
            height = 480,
            framerate_numerator = 30,
            framerate_denominator = 1,
        };
        var camera = SDL_OpenCamera((SDL_CameraID)device.Id, &wanted);
        if (camera is null)
        {
            Log.Warning($"The camera '{device.Name}' cannot be opened: {SDL_GetError()}");
            return null;
        }
        feeds.Add(new(this, camera));
        return feeds[^1];
    }

    public void Dispose()
    {
        // Each feed removes itself from the list as it is disposed, which ends the loop and rules
        // out a foreach.
        while (feeds.Count > 0)
            feeds[^1].Dispose();
    }

    /// <summary>A webcam seldom says where it points; it then looks at the user.</summary>
    static CameraDevice Describe(SDL_CameraID id) =>
        new(
            SDL_GetCameraName(id) ?? "Camera",
            SDL_GetCameraPosition(id) != SDL_CameraPosition.SDL_CAMERA_POSITION_BACK_FACING,
            (uint)id
        );

    sealed class Feed(SdlCameras cameras, SDL_Camera* camera) : ICameraFeed
    {
        SKImage? latest;

        /// <summary>
        /// Also false while the user has yet to answer, and once the feed is disposed.
        /// </summary>
        public bool IsDenied =>
            camera is not null
            && SDL_GetCameraPermissionState(camera)
                == SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED;

        /// <summary>
        /// The feed owns the image: a later call that finds a new frame disposes it, as does
        /// Dispose. It is null until the first frame arrives.
        /// </summary>
        public SKImage? Latest()
        {
            // Empties SDL's queue, so that the newest frame wins. The pixels are copied because
            // they belong to SDL again after the release.
            while (camera is not null && SDL_AcquireCameraFrame(camera, null) is not null and var frame)
            {
                latest?.Dispose();
                var format = new SKImageInfo(frame->w, frame->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
                latest = SKImage.FromPixelCopy(format, frame->pixels, frame->pitch);
                SDL_ReleaseCameraFrame(camera, frame);
            }
            return latest;
        }

        public void Dispose()
        {
            // The list tells whether the feed is still open, so a second call does nothing.
            if (!cameras.feeds.Remove(this))
                return;
            SDL_CloseCamera(camera);
            camera = null;
            latest?.Dispose();
            latest = null;
        }
    }
}
