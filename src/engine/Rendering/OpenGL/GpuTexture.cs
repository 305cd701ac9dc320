/*
 * Copies a Skia image into a mipmapped texture through a temporary bitmap, and offers the bare
 * allocation separately, which RenderTarget uses for its resolve texture.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>A material's picture on the GPU: premultiplied, mipmapped, top row first.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    readonly GL gl;
    readonly uint handle;

    public GpuTexture(GL gl, SKImage image)
    {
        this.gl = gl;
        // Reading into this format converts the image to the byte order and premultiplied alpha
        // that the upload and the blending expect.
        using var bitmap = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        handle = Create(gl, bitmap.Info.Size, (void*)bitmap.GetPixels());
        // This and the parameters below act on the bound texture, so they depend on Create leaving
        // it bound.
        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureMinFilter,
            (int)GLEnum.LinearMipmapLinear
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }

    /// <summary>Makes an RGBA texture and leaves it bound.</summary>
    public static uint Create(GL gl, SKSizeI size, void* pixels)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // With an unpack buffer bound, the pointer would be taken as an offset into it. A row
        // length of 0 means rows follow each other at the texture's width. Null pixels only
        // reserve storage.
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)size.Width,
            (uint)size.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels
        );
        return texture;
    }

    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, handle);

    public void Dispose() => gl.DeleteTexture(handle);
}
