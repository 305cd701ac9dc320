using Silk.NET.OpenGL;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>A multisampled buffer to draw in, and the texture that it resolves to for Skia.</summary>
internal sealed class RenderTarget : IDisposable
{
    const uint Samples = 4;

    readonly GL gl;
    readonly uint multisampled;
    readonly uint colors;
    readonly uint depths;
    readonly uint resolved;
    readonly uint texture;

    public RenderTarget(Gpu gpu, SKSizeI size)
        : this(gpu.Gl, gpu.Skia, size) { }

    public unsafe RenderTarget(GL gl, GRContext skia, SKSizeI size)
    {
        (this.gl, Size) = (gl, size);
        multisampled = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        colors = Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        depths = Attach(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);

        texture = GpuTexture.Create(gl, size, pixels: null);
        resolved = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolved);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );

        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, texture, (uint)InternalFormat.Rgba8);
        using var backing = new GRBackendTexture(size.Width, size.Height, mipmapped: false, info);
        Image = SKImage.FromTexture(
            skia,
            backing,
            GRSurfaceOrigin.BottomLeft,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
    }

    // Rectangles here are in the buffer's pixels, with y growing upwards from its bottom left.
    SKRectI? clean;
    Color cleanBackground;
    SKRectI? unresolved;

    public SKSizeI Size { get; }

    /// <summary>What was last resolved.</summary>
    public SKImage Image { get; }

    SKRectI Whole => new(0, 0, Size.Width, Size.Height);

    /// <summary>
    /// Binds the buffer for a picture that holds only its background outside <paramref name="covered"/>, in viewport
    /// units, and scissors drawing to the part that may differ from what was resolved last. Clearing and resolving
    /// only that part spares the renderer the empty rest, which costs as much as the drawing where a CPU does it.
    /// </summary>
    public void Bind(Area covered, Color background)
    {
        var box = PixelsOf(covered);
        var changing = clean is { } last && background == cleanBackground ? Union(last, box) : Whole;
        unresolved = unresolved is { } waiting ? Union(waiting, changing) : changing;
        (clean, cleanBackground) = (box, background);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(changing.Left, changing.Top, (uint)changing.Width, (uint)changing.Height);
    }

    /// <summary>Copies what was drawn into the texture. Other drawing may have come between, so it sets its own state.</summary>
    public void Resolve()
    {
        if (unresolved is not { } part)
            return;
        unresolved = null;
        if (part.IsEmpty)
            return;
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
        gl.BlitFramebuffer(
            part.Left,
            part.Top,
            part.Right,
            part.Bottom,
            part.Left,
            part.Top,
            part.Right,
            part.Bottom,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
    }

    public void Dispose()
    {
        Image.Dispose();
        gl.DeleteFramebuffers([multisampled, resolved]);
        gl.DeleteRenderbuffers([colors, depths]);
        gl.DeleteTexture(texture);
    }

    /// <summary>The pixels that a part of the picture touches, with one to spare for the samples at its edges.</summary>
    SKRectI PixelsOf(Area part)
    {
        if (part.IsEmpty)
            return SKRectI.Empty;
        var (width, height) = (Size.Width, Size.Height);
        var rect = new SKRectI(
            (int)MathF.Floor(part.Min.X * width) - 1,
            (int)MathF.Floor(part.Min.Y * height) - 1,
            (int)MathF.Ceiling(part.Max.X * width) + 1,
            (int)MathF.Ceiling(part.Max.Y * height) + 1
        );
        return SKRectI.Intersect(rect, Whole);
    }

    static SKRectI Union(SKRectI a, SKRectI b) =>
        a.IsEmpty ? b
        : b.IsEmpty ? a
        : new(
            Math.Min(a.Left, b.Left),
            Math.Min(a.Top, b.Top),
            Math.Max(a.Right, b.Right),
            Math.Max(a.Bottom, b.Bottom)
        );

    uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            Samples,
            format,
            (uint)Size.Width,
            (uint)Size.Height
        );
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            attachment,
            RenderbufferTarget.Renderbuffer,
            buffer
        );
        return buffer;
    }
}
