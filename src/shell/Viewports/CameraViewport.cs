using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Shell;

/// <summary>Shows a camera in its object's rectangle, pixel for pixel at whatever size that has.</summary>
public sealed class CameraViewport : Component
{
    public CameraImage image { get; } = new();
    public Camera? myCamera => image.Camera;

    public void SetCamera(Camera? camera) => image.Camera = camera;

    protected override void OnAttached() => Object.Add(image);
}
