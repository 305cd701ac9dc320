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

    /// <summary>The left end; the right one is its mirror image.</summary>
    static readonly SKShader End = SKShader.CreateLinearGradient(
        default,
        new(1, 0),
        [.. Ramp.Select(t => (SKColor)Theme.Backdrop.WithAlpha(1 - Smooth(t)))],
        [.. Ramp.Select(t => Solid + t * (Clear - Solid))],
        SKShaderTileMode.Clamp
    );

    static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Only the two ends are drawn: the middle would cost a blended pass over most of the carousel for nothing.</summary>
    public override void Draw(Painter painter)
    {
        var paint = painter.Fill(Color.White);
        paint.Shader = End;
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Scale(painter.Size.X, painter.Size.Y);
        canvas.DrawRect(0, 0, Clear, 1, paint);
        canvas.Translate(1, 0);
        canvas.Scale(-1, 1);
        canvas.DrawRect(0, 0, Clear, 1, paint);
        canvas.Restore();
    }
}
