using System.Numerics;
using SDL;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>SDL's video system, its window and the window's OpenGL context.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    const int StencilBits = 8;

    /// <summary>The smallest in which every screen has been seen to work.</summary>
    static readonly Vector2 SmallestSize = new(600, 400);

    readonly SDL_GLContextState* context;
    readonly bool keepsPlace;

    /// <summary>Starts the video, and makes the window hidden and its context; <see cref="Show"/> shows it.</summary>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public SdlWindow(WindowOptions options)
    {
        IsOffScreen = options.OffScreen;
        StartVideo(options);
        try
        {
            Handle = CreateWindow(options);
            context = Handle is null ? null : SDL_GL_CreateContext(Handle);
            Gpu = context is null
                ? throw new NotSupportedException(SDL_GetError())
                : new(name => SDL_GL_GetProcAddress(name));
        }
        catch (NotSupportedException error)
        {
            SDL_Quit();
            throw new StartupException(
                $"OpenGL 3.3 is not available ({error.Message}). Install a graphics driver; on Debian: libgl1 libegl1 libgl1-mesa-dri."
            );
        }

        if (IsOffScreen)
        {
            Density = options.Density;
            Resize(options.Size);
            PrepareDrawingIfAsked(options);
            return;
        }
        SDL_GL_SetSwapInterval(1);
        PrepareDrawingIfAsked(options);
        keepsPlace = options.KeepsPlace;
    }

    /// <summary>
    /// Puts the window, made hidden, in its stored place and shows it. A window that keeps its place reads it from the
    /// settings, which must be loaded by then. Off screen it does nothing.
    /// </summary>
    public void Show()
    {
        if (IsOffScreen)
            return;
        SDL_SetWindowMinimumSize(Handle, (int)SmallestSize.X, (int)SmallestSize.Y);
        WindowIcon.ApplyTo(Handle);
        if (keepsPlace)
        {
            Placement = new(Handle);
            Placement.Restore();
        }
        SDL_ShowWindow(Handle);
        Measure();
    }

    void PrepareDrawingIfAsked(WindowOptions options)
    {
        if (options.PreparesDrawingAhead)
            Gpu.WarmUpElsewhere(HoldContext, skia => CreateSurface(skia, new(16, 16), IsOffScreen));
    }

    /// <summary>Null unless the window keeps its place between runs.</summary>
    public WindowPlacement? Placement { get; private set; }

    public SDL_Window* Handle { get; }
    public Gpu Gpu { get; }
    public bool IsOffScreen { get; }
    public SKSizeI PixelSize { get; private set; }

    /// <summary>Pixels to a point.</summary>
    public float Density { get; private set; } = 1;

    /// <summary>In points.</summary>
    public Vector2 Size => new Vector2(PixelSize.Width, PixelSize.Height) / Density;

    /// <summary>SDL's coordinates to a point. They are points on some systems and pixels on others.</summary>
    float NativeScale => Density / SDL_GetWindowPixelDensity(Handle);

    /// <summary>From SDL's coordinates, which start at the top left.</summary>
    public Vector2 ToPoints(float x, float y) => new(x / NativeScale, Size.Y - y / NativeScale);

    public SDL_Rect ToNative(Area area)
    {
        var (corner, size) = (
            new Vector2(area.Min.X, Size.Y - area.Max.Y) * NativeScale,
            area.Size * NativeScale
        );
        return new()
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
    }

    /// <summary>Reads the size and the density that the system has given the window.</summary>
    public void Measure()
    {
        int width,
            height;
        if (IsOffScreen || !SDL_GetWindowSizeInPixels(Handle, &width, &height))
            return;
        PixelSize = new(Math.Max(1, width), Math.Max(1, height));
        Density = SDL_GetWindowDisplayScale(Handle) is > 0 and var scale ? scale : 1;
    }

    public void Resize(Vector2 size)
    {
        if (IsOffScreen)
        {
            var pixels = Vector2.Max(Vector2.One, Vector2.Round(size * Density));
            PixelSize = new((int)pixels.X, (int)pixels.Y);
            return;
        }
        SDL_SetWindowSize(Handle, (int)(size.X * NativeScale), (int)(size.Y * NativeScale));
        SDL_SyncWindow(Handle);
        Measure();
    }

    /// <summary>Something to draw on, good until the size changes.</summary>
    public SKSurface CreateSurface() =>
        CreateSurface(Gpu.Skia, PixelSize, IsOffScreen)
        ?? throw new InvalidOperationException(
            $"A window of {PixelSize.Width} x {PixelSize.Height} pixels cannot be drawn."
        );

    /// <summary>
    /// Where frames are drawn: on the window's own frame buffer, whose part of that size it covers, or off screen on
    /// a picture of its own. Null if Skia refuses it.
    /// </summary>
    static SKSurface? CreateSurface(GRContext skia, SKSizeI size, bool offScreen)
    {
        const SKColorType Colors = SKColorType.Rgba8888;
        var (width, height) = (size.Width, size.Height);
        using var backBuffer = new GRBackendRenderTarget(
            width,
            height,
            0,
            StencilBits,
            new GRGlFramebufferInfo(0, Colors.ToGlSizedFormat())
        );
        return offScreen
            ? SKSurface.Create(skia, budgeted: false, new SKImageInfo(width, height, Colors))
            : SKSurface.Create(skia, backBuffer, GRSurfaceOrigin.BottomLeft, Colors);
    }

    /// <summary>Makes the context current on the calling thread, or releases it.</summary>
    public void HoldContext(bool here)
    {
        if (!SDL_GL_MakeCurrent(Handle, here ? context : null))
            throw new InvalidOperationException($"The drawing context cannot be moved: {SDL_GetError()}");
    }

    public void Swap()
    {
        if (!IsOffScreen)
            SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        Gpu.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    static void StartVideo(WindowOptions options)
    {
        SDL_SetAppMetadata(
            options.Title,
            typeof(SdlWindow).Assembly.GetName().Version?.ToString(3),
            "twistrel"
        );
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Closing the window only asks to quit, which something under way may answer with a question.
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");
        if (options.OffScreen)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);

            // SDL turns Ctrl+C into an event, which a host waiting for its next command would never read.
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        }

        var chosen = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;
        // SDL tries Wayland first, and the Wayland library prints "error: XDG_RUNTIME_DIR is invalid" where it cannot
        // be reached, as under a bare X server, which reads as the app's own failure.
        if (!chosen && WaylandOutOfReach())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        if (
            SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            && (chosen || SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy" or "evdev"))
        )
            return;
        SDL_Quit();
        throw new StartupException(
            "There is no display to open a window on. Start from a desktop session, or set DISPLAY."
        );
    }

    /// <summary>
    /// Whether no Wayland display can be reached: the Wayland library finds its socket through XDG_RUNTIME_DIR unless
    /// WAYLAND_DISPLAY gives its full path.
    /// </summary>
    static bool WaylandOutOfReach() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"))
        && !Path.IsPathRooted(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static SDL_Window* CreateWindow(WindowOptions options)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

        // Off screen the window only carries the context: frames go to a surface of their own.
        var size = options.OffScreen ? Vector2.One : FitToScreen(options.Size);
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(options.Title, (int)size.X, (int)size.Y, Flags);
    }

    static Vector2 FitToScreen(Vector2 points)
    {
        var screen = SDL_GetPrimaryDisplay();
        var size = points * Math.Max(1, SDL_GetDisplayContentScale(screen));
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(screen, &usable)
            ? Vector2.Min(size, new(usable.w, usable.h))
            : size;
    }
}
