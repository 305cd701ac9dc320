using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.VuzoZero;

/// <summary>Renders scenery once, at the size of the canvas on screen, so that a still picture can stand in for it.</summary>
/// <param name="snapshotDestination">Takes the picture.</param>
/// <param name="snapshotCamera">Sees the scenery.</param>
/// <param name="disable">The scenery, which is on only while it is captured.</param>
public sealed class Snapshot(Image snapshotDestination, Camera snapshotCamera, SceneObject disable)
    : Component
{
    SKImage? picture;

    public bool taken => picture is not null;

    public void TakeSnapshot()
    {
        if (taken)
            return;
        var canvas = Display.StageCanvasSize;
        var pixels = canvas * Display.StageScale * Display.Density;
        // A canvas that the window has made taller sees more of the scenery, at the track's scale.
        Tunnel.See(snapshotCamera, canvas.Y);
        ShowScenery(true);
        picture = snapshotCamera.Snapshot((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
        snapshotDestination.Sprite = new(canvas.X / canvas.Y, Draw);
        ShowScenery(false);
    }

    protected override void OnCreated() => ShowScenery(false);

    protected override void OnDestroyed() => picture?.Dispose();

    // Filtering a whole screen is dear where a CPU does the drawing, so it is done only after a resize.
    void Draw(Painter painter, SKRect area, Color tint)
    {
        var fits = Math.Abs(area.Width * painter.PixelScale - picture!.Width) < 1.5f;
        var paint = painter.Fill(tint);
        paint.IsAntialias = false;
        painter.Canvas.DrawImage(
            picture,
            area,
            new SKSamplingOptions(fits ? SKFilterMode.Nearest : SKFilterMode.Linear),
            paint
        );
    }

    void ShowScenery(bool shown) => snapshotCamera.Object.Active = disable.Active = shown;
}
