using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.Simulator;

namespace Velmora.App.Simulator;

/// <summary>The disc behind the simulated cube, which the cube's LEDs light up.</summary>
sealed class GlowingDisc(Leds leds) : Graphic
{
    const float HaloReach = 1.2f;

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
        if (leds.Glow == 0)
            return;
        var paint = painter.Fill(Color.WithAlpha(leds.Glow));
        paint.Shader = Halo;
        canvas.Save();
        canvas.Translate(radius, radius);
        canvas.Scale(radius);
        canvas.DrawCircle(0, 0, HaloReach, paint);
        canvas.Restore();
    }
}
