using System.Diagnostics;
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
    SdlDevices? devices;
    readonly FrameLog frameLog = new(Environment.GetEnvironmentVariable(FrameLog.Variable));
    SKSurface? surface;
    SKSizeI surfaceSize;
    long presented;
    long lastPresented;

    DesktopWindow(SdlWindow window)
    {
        this.window = window;
        events = new(window);
    }

    public Gpu Gpu => window.Gpu;

    /// <summary>The frames shown since the window opened.</summary>
    public long PresentedFrames => Interlocked.Read(ref presented);

    /// <summary>The system clock's timestamp of the last frame shown, readable from any thread.</summary>
    public long LastPresented => Interlocked.Read(ref lastPresented);

    /// <summary>Loads the graphics drivers on another thread, for a window that the caller opens a little later.</summary>
    public static void LoadDriversAhead() => DriverPreload.Begin();

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static DesktopWindow Open(WindowOptions options)
    {
        var window = OpenHidden(options);
        window.Show();
        return window;
    }

    /// <summary>
    /// Makes the window and its drawing context, and lends the context ahead if the options ask, but shows nothing
    /// until <see cref="Show"/>: so that the caller can ready what the window needs from the settings meanwhile.
    /// </summary>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static DesktopWindow OpenHidden(WindowOptions options) => new(new SdlWindow(options));

    /// <summary>Shows a window opened hidden, in the place that the settings keep, and takes on its devices. Call it once.</summary>
    public void Show()
    {
        window.Show();
        devices = window.IsOffScreen ? null : new(window);
        PublishSize();
    }

    /// <summary>
    /// Runs frames until a quit is asked for, at <see cref="MainLoop.TargetFrameRate"/> while anything moves, and draws
    /// those in which something changed. At rest it sleeps until an event, a <see cref="MainLoop.Wake"/> or the time
    /// that <see cref="MainLoop.NextStepIn"/> gives. The caller starts and stops the loop.
    /// </summary>
    /// <param name="limit">Returns after this long, if no quit came first.</param>
    public void Run(TimeSpan? limit = null)
    {
        var pacer = new FramePacer();
        var end = limit is { } span
            ? TimeProvider.System.GetTimestamp()
                + (long)(span.TotalSeconds * TimeProvider.System.TimestampFrequency)
            : long.MaxValue;
        MainLoop.WakeHost = events.Wake;
        try
        {
            while (!MainLoop.QuitRequested && TimeProvider.System.GetTimestamp() < end)
            {
                PumpEvents();
                MainLoop.Step();
                if (!MainLoop.IsPaused && Redraw.Take())
                {
                    Draw();
                    Present();
                }
                Rest(pacer);
            }
        }
        finally
        {
            MainLoop.WakeHost = null;
            frameLog.Write(PresentedFrames);
        }
    }

    /// <summary>Sleeps until the system has an event for the window or the time is up, and says whether one came.</summary>
    public bool WaitForEvent(TimeSpan longest) => events.Wait(longest);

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
        if (MainLoop.IsPaused)
            return;
        window.Swap();
        Interlocked.Exchange(ref lastPresented, TimeProvider.System.GetTimestamp());
        frameLog.Presented(Interlocked.Increment(ref presented));
    }

    /// <summary>Queues a press of Tab as the keyboard would, for timing how soon the window answers. Callable from any thread.</summary>
    public void PostTab() => events.PostKey(SDL.SDL_Keycode.SDLK_TAB);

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

    void Rest(FramePacer pacer)
    {
        var wait = MainLoop.NextStepIn();
        if (MainLoop.IsLingering)
            pacer.WaitForNextFrame(MainLoop.TargetFrameRate);
        else if (wait > TimeSpan.Zero)
        {
            frameLog.Write(PresentedFrames);
            events.Wait(wait);
        }
    }

    void PublishSize() => (Display.Size, Display.Density) = (window.Size, window.Density);
}
