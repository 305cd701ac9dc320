using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

/// <summary>Lets what lies under its left and right ends run out into the backdrop.</summary>
sealed class EdgeFade : Graphic
{
    /// <summary>Where, as a share of the width from either end, the fade begins and where it has cleared.</summary>
    const float Solid = 0.02f,
        Clear = 0.14f;

    static readonly SKShader End = SKShader.CreateLinearGradient(
        new(Solid, 0),
        new(Clear, 0),
        new SKColor[] { Theme.Backdrop, Theme.Backdrop.WithAlpha(0) },
        SKShaderTileMode.Clamp
    );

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
