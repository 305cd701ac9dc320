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

    public unsafe RenderTarget(Gpu gpu, SKSizeI size)
    {
        (gl, Size) = (gpu.Gl, size);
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
            gpu.Skia,
            backing,
            GRSurfaceOrigin.BottomLeft,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
    }

    public SKSizeI Size { get; }

    /// <summary>What was last resolved.</summary>
    public SKImage Image { get; }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>Copies what was drawn into the texture. Other drawing may have come between, so it sets its own state.</summary>
    public void Resolve()
    {
        var (width, height) = (Size.Width, Size.Height);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
        gl.BlitFramebuffer(
            0,
            0,
            width,
            height,
            0,
            0,
            width,
            height,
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
