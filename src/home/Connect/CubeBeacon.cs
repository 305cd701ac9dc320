/*
 * Draws the beacon from the clock alone: an update hook poses the cube and a paint callback draws
 * the rings, with no animation state kept between frames.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>A cube that sways in the middle of rings, which spread from it as a signal does.</summary>
public static class CubeBeacon
{
    const int Rings = 3;
    const float SecondsPerRing = 4;
    const float SwayDegrees = 14;

    public static SceneObject Compose()
    {
        var cube = CubeDisplay.Of(new CubeModel(), out var stage).Between(new(0.12f), new(0.88f));
        stage.Shadow.Active = false;
        // The pose is set afresh from the reference each time, so the sway never accumulates.
        cube.Add(new Hooks { Update = () => stage.View.Hold(Sway() * CubePose.Reference) });
        return Stack(new Drawing(DrawRings), cube).Named("Beacon");
    }

    static Quaternion Sway() => Quaternion.Euler(0, SwayDegrees * MathF.Sin(0.7f * (float)Time.Now), 0);

    static void DrawRings(Painter painter)
    {
        var (middle, reach) = (painter.Size / 2, Math.Min(painter.Size.X, painter.Size.Y) / 2);
        for (var ring = 0; ring < Rings; ring++)
        {
            // The double cast avoids integer division, which would put all rings at the same
            // spread. At Time.Now = 5 the rings are at 0.25, 0.58 and 0.92, and the first has a
            // radius of about 0.66 of reach.
            var spread = (float)((Time.Now / SecondsPerRing + (double)ring / Rings) % 1);
            var paint = painter.Fill(Theme.Accent.Faded(0.09f * Ease.Pulse(spread)));
            painter.Canvas.DrawCircle(middle.X, middle.Y, reach * float.Lerp(0.55f, 1, spread), paint);
        }
    }
}
