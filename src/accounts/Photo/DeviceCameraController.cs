/*
 * Runs one camera feed at a time and copies its frames into the image. TurnOn picks the devices
 * and Activate swaps the feed, while OnUpdate polls for the latest frame and displays it. State is
 * worked out from the feed and the image's sprite, so clearing the sprite also takes the camera
 * out of Live. TurnOff, or disabling the component, releases the feed.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>Shows a camera's live picture in an image, mirrored when the camera faces the player, and takes photos.</summary>
public sealed class DeviceCameraController(Image image, SceneObject imageParent) : Component
{
    /// <summary>Some cameras send tiny placeholder frames while they start.</summary>
    const int SmallestRealWidth = 100;

    static readonly Vector3 defaultScale = Vector3.One;
    /// <summary>
    /// A negative x scale mirrors the picture left to right.
    /// </summary>
    static readonly Vector3 fixedScale = new(-1, 1, 1);

    CameraDevice? frontCameraDevice;
    CameraDevice? backCameraDevice;
    CameraDevice? activeCameraDevice;
    ICameraFeed? activeCameraTexture;

    public enum Condition
    {
        Unavailable,
        Denied,
        Starting,
        Live,
    }

    public Condition State =>
        activeCameraTexture switch
        {
            null => Condition.Unavailable,
            { IsDenied: true } => Condition.Denied,
            _ => image.Sprite is null ? Condition.Starting : Condition.Live,
        };

    /// <summary>
    /// With one camera, first and last are the same device, and with none both are null; either way
    /// there is nothing to switch to.
    /// </summary>
    public bool CanSwitch => frontCameraDevice != backCameraDevice;

    public static SKImage FlipTexture(SKImage picture) => Photos.Transpose(picture);

    public void TurnOn()
    {
        var cameras = Platform.Cameras.List();
        // The first camera listed is taken as the back one and the last as the front one. An empty
        // list gives null for both, and Activate then opens nothing.
        if (cameras.Count == 0)
            Log.Info("No devices cameras found");
        (backCameraDevice, frontCameraDevice) = (cameras.FirstOrDefault(), cameras.LastOrDefault());
        Activate(frontCameraDevice);
    }

    public void TurnOff() => Activate(null);

    public void SwitchCamera() =>
        Activate(activeCameraDevice == frontCameraDevice ? backCameraDevice : frontCameraDevice);

    /// <summary>The square in the middle of the picture on show, or null while there is none.</summary>
    public Sprite? CapturePhoto()
    {
        if (image.Sprite?.Pixels is not { } frame)
            return null;
        var square = Photos.CentreSquare(frame);
        // At 0 or 180 degrees the sprite takes the square itself, so it must not be disposed here.
        // At 90 or 270 it is transposed into a new picture, and the square is released.
        if (activeCameraTexture!.RotationAngle % 180 == 0)
            return Sprite.FromPicture(square);
        using (square)
            return Sprite.FromPicture(FlipTexture(square));
    }

    protected override void OnUpdate()
    {
        if (activeCameraTexture is not { } feed)
            return;
        var frame = feed.Latest();
        // A frame 99 pixels wide clears the image, one of 100 is shown. A frame already on show is
        // not wrapped in a new sprite again.
        if (frame is not { Width: >= SmallestRealWidth })
            Display(null);
        else if (frame != image.Sprite?.Pixels)
            Display(Sprite.FromPicture(frame));
        image.Transform.LocalRotation = Quaternion.Euler(0, 0, -feed.RotationAngle);
    }

    protected override void OnDisabled() => TurnOff();

    void Activate(CameraDevice? device)
    {
        // The sprite goes first, so that no picture is on show without its feed; CapturePhoto
        // relies on that. The old feed is closed before the next is opened. A null device only
        // closes.
        Display(null);
        activeCameraTexture?.Dispose();
        (activeCameraDevice, activeCameraTexture) = (
            device,
            device is null ? null : Platform.Cameras.Open(device)
        );
        imageParent.Transform.LocalScale = device is { IsFrontFacing: true } ? fixedScale : defaultScale;
    }

    void Display(Sprite? frame) => (image.Sprite, image.Enabled) = (frame, frame is not null);
}
