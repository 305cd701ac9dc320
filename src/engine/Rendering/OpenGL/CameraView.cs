using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>A camera's latest picture, rendered anew only when it would look different.</summary>
internal sealed class CameraView(Gpu gpu) : IDisposable
{
    Shot rendered = new();
    Shot candidate = new();
    RenderTarget? target;

    /// <returns>A picture that is good until the next call, once the GPU has resolved what it rendered.</returns>
    public SKImage Render(Camera camera, SKSizeI size)
    {
        var aspect = (float)size.Width / size.Height;
        size = gpu.Limit(size);
        candidate.Take(camera, aspect, size.Height);
        if (target?.Size == size && candidate.LooksLike(rendered))
            return target.Image;

        try
        {
            if (target?.Size != size)
            {
                Dispose();
                target = new RenderTarget(gpu, size);
            }
            gpu.Render(candidate, target);
            (rendered, candidate) = (candidate, rendered);
            return target.Image;
        }
        finally
        {
            gpu.Skia.ResetContext();
        }
    }

    public void Dispose()
    {
        if (target is not null)
            gpu.Forget(target);
        target?.Dispose();
        target = null;
    }
}
