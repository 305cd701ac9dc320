using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Simulator;

/// <summary>The disc behind the simulated cube, which the cube's LEDs light up.</summary>
public sealed class GlowingDisc(Leds leds) : Graphic
{
    const float HaloReach = 1.2f;

    /// <summary>What was last drawn of the lights' glow.</summary>
    float glow;

    static readonly SKShader Halo = SKShader.CreateRadialGradient(
        SKPoint.Empty,
        HaloReach,
        new SKColor[]
        {
            CubeFigure.LedColor,
            CubeFigure.LedColor.WithAlpha(0.3f),
            CubeFigure.LedColor.WithAlpha(0),
        },
        [0.35f, 0.7f, 1],
        SKShaderTileMode.Clamp
    );

    public override void Draw(Painter painter)
    {
        var (canvas, radius) = (painter.Canvas, painter.Size.X / 2);
        canvas.DrawCircle(radius, radius, radius, painter.Fill(Color));
        if (glow == 0)
            return;
        var paint = painter.Fill(Color.WithAlpha(glow));
        paint.Shader = Halo;
        canvas.Save();
        canvas.Translate(radius, radius);
        canvas.Scale(radius);
        canvas.DrawCircle(0, 0, HaloReach, paint);
        canvas.Restore();
    }

    // The lights change by themselves, so the disc asks for a frame whenever their glow does.
    protected override void OnLateUpdate() => Redraw.Set(ref glow, leds.Glow);
}
