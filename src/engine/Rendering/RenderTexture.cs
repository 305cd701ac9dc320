using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A camera's picture at a fixed size in pixels, rendered once however many a <see cref="CameraImage"/> shows it. It
/// is blank while the camera is not running, and its storage is freed soon after it was last drawn.
/// </summary>
public sealed class RenderTexture(Camera camera, int width, int height)
{
    public Camera Camera { get; } = camera;
    public int Width { get; } = Math.Max(width, 1);
    public int Height { get; } = Math.Max(height, 1);

    public override string ToString() => $"{Camera.Object.Name} {Width}x{Height}";

    internal SKImage? Render() =>
        Camera.IsRunning ? Gpu.Current?.ViewOf(this).Render(Camera, new(Width, Height)) : null;
}
