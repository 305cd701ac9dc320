using System.Numerics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The host's OpenGL 3.3 context, shared by Skia and the 3D cameras, and everything that was made in it. Use it on
/// the thread where the context is current, and dispose it before the context.
/// </summary>
public sealed class Gpu : IDisposable
{
    const int ViewIdleFrames = 30;

    readonly GRGlInterface functions;
    readonly GRContext skia;
    readonly GL gl;
    readonly ShotRenderer renderer;
    readonly GpuCache<object, CameraView> views;
    readonly List<RenderTarget> unresolved = [];
    readonly int largestSide;
    Thread? warming;
    Action<bool>? lentContext;
    Exception? warmingFault;

    /// <param name="findFunction">The address of an OpenGL function, or 0.</param>
    /// <exception cref="NotSupportedException">Skia cannot work with the context.</exception>
    public Gpu(Func<string, nint> findFunction)
    {
        // Some loaders answer every name, and Skia would then call EGL on a context that has none.
        functions =
            GRGlInterface.Create(name =>
                name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name)
            ) ?? throw new NotSupportedException("the driver lacks functions that drawing needs");
        skia =
            GRContext.CreateGl(functions)
            ?? throw new NotSupportedException("the driver was refused for drawing");
        gl = GL.GetApi(findFunction);
        largestSide = Math.Min(4096, gl.GetInteger(GetPName.MaxRenderbufferSize));
        renderer = new(gl);
        views = new(ViewIdleFrames, _ => new(this));
        Current = this;
    }

    /// <summary>None while the engine runs with no window.</summary>
    public static Gpu? Current { get; private set; }

    public GRContext Skia
    {
        get
        {
            TakeBack();
            return skia;
        }
    }

    /// <summary>How often a camera was really rendered, and not shown from its last picture.</summary>
    public long CameraRenders { get; private set; }

    /// <summary>The meshes, textures and camera pictures now held.</summary>
    public int ResourceCount => views.Count + renderer.ResourceCount;

    internal GL Gl
    {
        get
        {
            TakeBack();
            return gl;
        }
    }

    /// <summary>Sends the frame's drawing on its way and frees what is no longer shown.</summary>
    public void EndFrame()
    {
        ResolveRendered();
        skia.Flush();
        if (views.EndFrame() | renderer.EndFrame())
            skia.ResetContext();
    }

    /// <summary>Waits until everything sent has been drawn.</summary>
    public void Finish() => Gl.Finish();

    /// <summary>
    /// Lends the context to a thread of its own, which compiles what the software renderer would otherwise compile
    /// in the first frame (the program of untextured meshes, the copy of a multisampled picture into its texture and,
    /// given a surface, Skia's programs for what nearly every frame draws), while this thread goes on with work that
    /// needs no context. Whatever next uses the context here waits for it to come back.
    /// </summary>
    /// <param name="holdContext">Makes the context current on the calling thread, given true, or releases it.</param>
    /// <param name="surface">
    /// Makes, with the context given, a small surface of the kind that frames are drawn on, or null. What is drawn on
    /// it must be one that each frame clears, as the window's own frame buffer is.
    /// </param>
    public void WarmUpElsewhere(Action<bool> holdContext, Func<GRContext, SKSurface?>? surface = null)
    {
        if (warming is not null)
            return;
        try
        {
            holdContext(false);
        }
        catch (InvalidOperationException)
        {
            // Kept here, the context compiles all in the first frame.
            return;
        }
        lentContext = holdContext;
        warming = new Thread(() =>
        {
            try
            {
                holdContext(true);
                try
                {
                    WarmUp(surface);
                }
                finally
                {
                    holdContext(false);
                }
            }
            catch (InvalidOperationException error)
            {
                warmingFault = error;
            }
        })
        {
            Name = "Drawing warm-up",
            IsBackground = true,
        };
        warming.Start();
    }

    public void Dispose()
    {
        TakeBack();
        Current = null;
        views.Dispose();
        renderer.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        gl.Dispose();
    }

    internal CameraView ViewOf(object owner) => views.For(owner);

    internal SKSizeI Limit(SKSizeI size) =>
        new(Math.Min(size.Width, largestSide), Math.Min(size.Height, largestSide));

    /// <summary>
    /// Draws a shot, to be shown after <see cref="ResolveRendered"/>. Until then a software renderer can go on drawing
    /// it while the next shot is being sent.
    /// </summary>
    internal void Render(Shot shot, RenderTarget target)
    {
        TakeBack();
        CameraRenders++;
        renderer.Render(shot, target);
        if (!unresolved.Contains(target))
            unresolved.Add(target);
    }

    /// <summary>Makes the pictures of every shot rendered since the last call ready to be drawn.</summary>
    internal void ResolveRendered()
    {
        if (unresolved.Count == 0)
            return;
        foreach (var target in unresolved)
            target.Resolve();
        unresolved.Clear();
        skia.ResetContext();
    }

    /// <summary>A target about to be freed needs no resolving.</summary>
    internal void Forget(RenderTarget target) => unresolved.Remove(target);

    /// <summary>Runs on the thread that holds the lent context, so it reaches the context through the fields.</summary>
    void WarmUp(Func<GRContext, SKSurface?>? surface)
    {
        renderer.WarmUp();

        // The software renderer compiles the copy apart for sides that are powers of two, which a camera's seldom are.
        using (var target = new RenderTarget(gl, skia, new(5, 3)))
        {
            target.Bind(Area.Between(Vector2.Zero, Vector2.One), Color.Black);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            target.Resolve();
            if (surface?.Invoke(skia) is { } drawn)
                using (drawn)
                    DrawOnce(drawn.Canvas, target.Image);
        }
        gl.Finish();
        skia.ResetContext();
    }

    /// <summary>
    /// Draws what nearly every frame draws, with the paints that the widgets use, so that Skia and the renderer make
    /// their programs for it: a translucent circle, a camera's picture copied pixel for pixel, and text.
    /// </summary>
    void DrawOnce(SKCanvas canvas, SKImage picture)
    {
        // The context's state is the 3D renderer's now, not what Skia last left.
        skia.ResetContext();
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(47, 91, 234, 23) };
        canvas.DrawCircle(8, 8, 6, paint);
        paint.IsAntialias = false;
        paint.Color = SKColors.White;
        canvas.DrawImage(picture, 1, 1, SKSamplingOptions.Default, paint);
        using var font = new SKFont(SKTypeface.Default, 12)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        paint.IsAntialias = true;
        paint.Color = SKColors.Black;
        canvas.DrawText("Ag", 2, 12, SKTextAlign.Left, font, paint);
        skia.Flush();
    }

    /// <summary>Waits for a context lent by <see cref="WarmUpElsewhere"/>, and makes it current here again.</summary>
    void TakeBack()
    {
        if (warming is not { } lent || lentContext is not { } holdContext)
            return;
        (warming, lentContext) = (null, null);
        lent.Join();
        // The first frame then compiles what the warming did not.
        if (warmingFault is { } fault)
            Log.Warning($"The drawing could not be prepared ahead: {fault.Message}");
        holdContext(true);
    }
}
