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
    readonly ShotRenderer renderer;
    readonly GpuCache<object, CameraView> views;
    readonly List<RenderTarget> unresolved = [];
    readonly int largestSide;

    /// <param name="findFunction">The address of an OpenGL function, or 0.</param>
    /// <exception cref="NotSupportedException">Skia cannot work with the context.</exception>
    public Gpu(Func<string, nint> findFunction)
    {
        // Some loaders answer every name, and Skia would then call EGL on a context that has none.
        functions =
            GRGlInterface.Create(name =>
                name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name)
            ) ?? throw new NotSupportedException("the driver lacks functions that drawing needs");
        Skia =
            GRContext.CreateGl(functions)
            ?? throw new NotSupportedException("the driver was refused for drawing");
        Gl = GL.GetApi(findFunction);
        largestSide = Math.Min(4096, Gl.GetInteger(GetPName.MaxRenderbufferSize));
        renderer = new(Gl);
        views = new(ViewIdleFrames, _ => new(this));
        Current = this;
    }

    /// <summary>None while the engine runs with no window.</summary>
    public static Gpu? Current { get; private set; }

    public GRContext Skia { get; }

    /// <summary>How often a camera was really rendered, and not shown from its last picture.</summary>
    public long CameraRenders { get; private set; }

    /// <summary>The meshes, textures and camera pictures now held.</summary>
    public int ResourceCount => views.Count + renderer.ResourceCount;

    internal GL Gl { get; }

    /// <summary>Sends the frame's drawing on its way and frees what is no longer shown.</summary>
    public void EndFrame()
    {
        ResolveRendered();
        Skia.Flush();
        if (views.EndFrame() | renderer.EndFrame())
            Skia.ResetContext();
    }

    /// <summary>Waits until everything sent has been drawn.</summary>
    public void Finish() => Gl.Finish();

    public void Dispose()
    {
        Current = null;
        views.Dispose();
        renderer.Dispose();
        Skia.AbandonContext(releaseResources: true);
        Skia.Dispose();
        functions.Dispose();
        Gl.Dispose();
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
        Skia.ResetContext();
    }

    /// <summary>A target about to be freed needs no resolving.</summary>
    internal void Forget(RenderTarget target) => unresolved.Remove(target);
}
