using System.Numerics;
using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Shows what a camera sees, rendered at the size of its rectangle on screen and only when the view has changed.
/// Several images may show one camera. The colour's alpha fades the picture.
/// </summary>
public sealed class CameraImage(Camera? camera = null) : Graphic
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    SKImage? prepared;

    public Camera? Camera
    {
        get;
        set => Redraw.Set(ref field, value);
    } = camera;

    /// <summary>When set, this shared picture is stretched over the rectangle in place of the camera's own.</summary>
    public RenderTexture? Texture
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    float Aspect => Rect.Size is { X: > 0, Y: > 0 } size ? size.X / size.Y : 1;

    /// <summary>The world ray under a window point, such as the pointer.</summary>
    public Ray? RayAt(Vector2 windowPoint) =>
        Camera?.ViewportToRay(Rect.WindowToFraction(windowPoint), Aspect);

    /// <summary>The mesh shown under a window point.</summary>
    public RayHit? Pick(Vector2 windowPoint) => RayAt(windowPoint) is { } ray ? Camera?.Pick(ray) : null;

    /// <summary>The window point at which a world position is shown; the image's centre while it has no camera.</summary>
    public Vector2 WorldToWindow(Vector3 position) =>
        Rect.LocalToWindow(
            Rect.Area.Min + Rect.Size * (Camera?.WorldToViewport(position, Aspect) ?? new(0.5f))
        );

    public override void Prepare(Vector2 pixelSize)
    {
        prepared = null;
        var size = new SKSizeI((int)MathF.Round(pixelSize.X), (int)MathF.Round(pixelSize.Y));
        if (Texture is not null)
            prepared = Texture.Render();
        else if (
            Gpu.Current is { } gpu
            && Camera is { Enabled: true, IsDestroyed: false }
            && size is { Width: > 0, Height: > 0 }
        )
            prepared = gpu.ViewOf(this).Render(Camera, size);
    }

    public override void Draw(Painter painter)
    {
        if (prepared is not { } picture)
            return;
        prepared = null;
        var paint = painter.Fill(Color);
        paint.IsAntialias = false;

        // Copying pixel for pixel is sharper than filtering, and much cheaper where a CPU does the drawing.
        var matrix = painter.Canvas.TotalMatrix;
        var onScreen = matrix.MapRect(painter.Bounds);
        var fits =
            Math.Abs(onScreen.Width - picture.Width) < 1 && Math.Abs(onScreen.Height - picture.Height) < 1;
        if (fits && matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 })
        {
            painter.Canvas.ResetMatrix();
            painter.Canvas.DrawImage(
                picture,
                MathF.Round(onScreen.Left),
                MathF.Round(onScreen.Top),
                SKSamplingOptions.Default,
                paint
            );
            painter.Canvas.SetMatrix(matrix);
        }
        else
            painter.Canvas.DrawImage(picture, painter.Bounds, Smooth, paint);
    }
}
