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
    public bool taken { get; private set; }

    public void TakeSnapshot()
    {
        if (taken)
            return;
        taken = true;
        var (stage, canvas) = (Display.Stage, Display.CanvasSize);
        var pixels = canvas * Math.Min(stage.Width / canvas.X, stage.Height / canvas.Y) * Display.Density;
        ShowScenery(true);
        snapshotDestination.Sprite = Sprite.FromPicture(
            snapshotCamera.Snapshot((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y))
        );
        ShowScenery(false);
    }

    protected override void OnCreated() => ShowScenery(false);

    protected override void OnDestroyed() => snapshotDestination.Sprite?.Pixels?.Dispose();

    void ShowScenery(bool shown) => snapshotCamera.Object.Active = disable.Active = shown;
}
