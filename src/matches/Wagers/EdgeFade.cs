using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

/// <summary>Lets what lies under its left and right ends run out into the backdrop.</summary>
sealed class EdgeFade : Graphic
{
    static readonly SKShader Ends = SKShader.CreateLinearGradient(
        default,
        new(1, 0),
        new SKColor[]
        {
            Theme.Backdrop,
            Theme.Backdrop.WithAlpha(0),
            Theme.Backdrop.WithAlpha(0),
            Theme.Backdrop,
        },
        [0.02f, 0.14f, 0.86f, 0.98f],
        SKShaderTileMode.Clamp
    );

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
