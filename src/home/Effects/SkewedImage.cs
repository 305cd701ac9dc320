using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>A picture, or with none a plain colour, stretched over a parallelogram.</summary>
public sealed class SkewedImage(Sprite? sprite = null) : Graphic
{
    /// <summary>How far the top edge moves right and the right edge up. The opposite edges move as far the other way.</summary>
    public Vector2 SkewVector
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Draw(Painter painter)
    {
        var (canvas, middle) = (painter.Canvas, painter.Size / 2);
        canvas.Save();
        canvas.Translate(middle.X, middle.Y);
        canvas.Skew(-SkewVector.X / middle.Y, -SkewVector.Y / middle.X);
        var area = new SKRect(-middle.X, -middle.Y, middle.X, middle.Y);
        if (sprite is null)
            canvas.DrawRect(area, painter.Fill(Color));
        else
            sprite.Draw(painter, area, Color);
        canvas.Restore();
    }
}
