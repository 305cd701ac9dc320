using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop;

/// <summary>
/// The app's one window, real or off screen. A frame is <see cref="PumpEvents"/>, <see cref="MainLoop.Step"/>,
/// <see cref="Draw"/> and <see cref="Present"/>. Use it on the thread that opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    readonly SdlWindow window;
    readonly SdlEvents events;
    readonly SdlDevices? devices;
    SKSurface? surface;
    SKSizeI surfaceSize;

    DesktopWindow(SdlWindow window)
    {
        this.window = window;
        events = new(window);
        devices = window.IsOffScreen ? null : new(window);
        PublishSize();
    }

    public Gpu Gpu => window.Gpu;

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static DesktopWindow Open(WindowOptions options) => new(new SdlWindow(options));

    /// <summary>Runs frames at <see cref="MainLoop.TargetFrameRate"/> until a quit is asked for. The caller starts and stops the loop.</summary>
    public void Run()
    {
        var pacer = new FramePacer();
        while (!MainLoop.QuitRequested)
        {
            PumpEvents();
            MainLoop.Step();
            Draw();
            Present();
            pacer.WaitForNextFrame(MainLoop.TargetFrameRate);
        }
    }

    /// <summary>Hands the system's events to the engine, and the engine's wishes to the system.</summary>
    public void PumpEvents()
    {
        events.Pump();
        PublishSize();
        devices?.Follow();
    }

    /// <summary>Draws the world as it stands. A minimised window draws nothing.</summary>
    public void Draw()
    {
        if (!MainLoop.IsPaused)
            DrawSurface();
    }

    /// <summary>Waits until the GPU has done the drawing, so that it can be timed.</summary>
    public void Finish() => Gpu.Finish();

    /// <summary>Shows what was drawn.</summary>
    public void Present()
    {
        if (!MainLoop.IsPaused)
            window.Swap();
    }

    /// <param name="size">In points.</param>
    public void Resize(Vector2 size)
    {
        window.Resize(size);
        PublishSize();
    }

    /// <summary>Draws the world as it stands into a picture that the caller owns.</summary>
    public SKBitmap Capture()
    {
        var drawn = DrawSurface();
        var picture = new SKBitmap(
            surfaceSize.Width,
            surfaceSize.Height,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        return drawn.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0)
            ? picture
            : throw new InvalidOperationException("The window's pixels cannot be read.");
    }

    /// <summary>Writes a <see cref="Capture"/> as PNG, making its folder if need be.</summary>
    public void SaveScreenshot(string path)
    {
        using var picture = Capture();
        using var pixels = picture.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        devices?.Dispose();
        surface?.Dispose();
        window.Dispose();
    }

    SKSurface DrawSurface()
    {
        if (surface is null || surfaceSize != window.PixelSize)
        {
            surface?.Dispose();
            surfaceSize = window.PixelSize;
            surface = window.CreateSurface();
        }
        UiRenderer.Draw(surface.Canvas);
        Gpu.EndFrame();
        return surface;
    }

    void PublishSize() => (Display.Size, Display.Density) = (window.Size, window.Density);
}
