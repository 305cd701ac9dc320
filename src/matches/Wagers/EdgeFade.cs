using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

/// <summary>
/// Lets what lies under its left and right ends run out into the backdrop. Each end is solid for a while before it
/// eases off, so that whatever clips the cards beyond it never shows as an edge.
/// </summary>
sealed class EdgeFade : Graphic
{
    /// <summary>Where each end is still solid, and where it has faded out, as shares of the width.</summary>
    const float Solid = 0.05f,
        Clear = 0.17f;

    /// <summary>The steps of an eased ramp, from solid to clear.</summary>
    static readonly float[] Ramp = [.. Enumerable.Range(0, 7).Select(step => step / 6f)];

    static readonly SKShader Ends = Shader();

    static SKShader Shader()
    {
        var left = Ramp.Select(t => (Stop: Solid + t * (Clear - Solid), Alpha: 1 - Smooth(t))).ToArray();
        var stops = left.Concat(left.Reverse().Select(stop => (Stop: 1 - stop.Stop, stop.Alpha))).ToArray();
        return SKShader.CreateLinearGradient(
            default,
            new(1, 0),
            [.. stops.Select(stop => (SKColor)Theme.Backdrop.WithAlpha(stop.Alpha))],
            [.. stops.Select(stop => stop.Stop)],
            SKShaderTileMode.Clamp
        );

        static float Smooth(float t) => t * t * (3 - 2 * t);
    }

    public override void Draw(Painter painter)
    {
        var paint = painter.Fill(Color.White);
        paint.Shader = Ends;
        painter.Canvas.Save();
        painter.Canvas.Scale(painter.Size.X, painter.Size.Y);
        painter.Canvas.DrawRect(0, 0, 1, 1, paint);
        painter.Canvas.Restore();
    }
}
