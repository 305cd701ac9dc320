/*
 * Draws evenly spaced wedges in a unit circle, which Draw moves, scales and turns to suit the
 * bounds and the clock.
 */
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Learn;

/// <summary>Golden rays that turn slowly behind whatever is being praised.</summary>
sealed class Sunburst : Graphic
{
    const int Rays = 14;
    const float DegreesPerSecond = 8;

    /// <summary>
    /// Has radius 1 about the origin, like the arcs, so the canvas scale fits it to any size.
    /// </summary>
    static readonly SKShader Glow = SKShader.CreateRadialGradient(
        default,
        1,
        new SKColor[] { Theme.Yellow.WithAlpha(0.9f), Theme.Yellow.WithAlpha(0) },
        SKShaderTileMode.Clamp
    );

    public override void Draw(Painter painter)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Translate(painter.Bounds.MidX, painter.Bounds.MidY);
        // The radius is 0.6 of the shorter side: 60 for a side of 100, so the rays reach 10 past
        // the edge.
        canvas.Scale(0.6f * Math.Min(painter.Size.X, painter.Size.Y));
        canvas.RotateDegrees((float)(Time.Now * DegreesPerSecond % 360));

        // It turns for as long as it is drawn.
        Redraw.Request();
        var paint = painter.Fill(Engine.Color.White);
        paint.Shader = Glow;
        // Each of the 14 rays starts about 25.7 degrees after the last and spans half of that.
        for (var ray = 0; ray < Rays; ray++)
            canvas.DrawArc(new(-1, -1, 1, 1), ray * 360f / Rays, 180f / Rays, useCenter: true, paint);
        canvas.Restore();
    }
}
