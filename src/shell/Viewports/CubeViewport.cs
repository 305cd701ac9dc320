using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Shell;

/// <summary>Shows the shared cube image that it is bound to, square and centred in any rectangle.</summary>
public sealed class CubeViewport : View, IImageRequester
{
    Vector2 pixels;

    public CameraImage image { get; } = new();
    public float width => Math.Max(1, pixels.X);
    public float height => Math.Max(1, pixels.Y);

    CubeImageViewModel? Source => viewModel as CubeImageViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        Source?.RemoveRequester(this);
        image.Texture = null;
        base.ViewModelChanged(m);
        Source?.AddRequester(this);
    }

    public void TextureChagned(RenderTexture texture) => image.Texture = texture;

    public void RecalcSize()
    {
        var size = Object.Rect.Size;
        image.Rect.Size = new(Math.Min(size.X, size.Y));
        var measured = Vector2.Round(Object.Rect.WindowArea.Size * Display.Density);
        if (measured == pixels)
            return;
        pixels = measured;
        Source?.RequesterChanged();
    }

    protected override void OnAttached()
    {
        Object.AddChildren(image);
        image.Rect.AnchorMin = image.Rect.AnchorMax = new(0.5f);
    }

    // Resizing the window changes the size in pixels and leaves the rectangle as it is.
    protected override void OnLateUpdate() => RecalcSize();

    protected override void OnDestroyed() => ViewModelChanged(null);
}
