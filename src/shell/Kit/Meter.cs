using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>A fraction shown on a track: a bar with round ends, or a ring that fills clockwise from the top.</summary>
public sealed class Meter : Graphic
{
    public Meter() => Color = Theme.Accent;

    /// <summary>Where the filled part ends, 0 to 1.</summary>
    public float Value
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Where the filled part begins, 0 to 1.</summary>
    public float From
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public Color Track
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Theme.Line;

    /// <summary>Above 0, makes it a ring of this thickness.</summary>
    public float RingWidth { get; init; }

    public override void Draw(Painter painter)
    {
        DrawPart(painter, 0, 1, Track);
        if (Value > From)
            DrawPart(painter, Maths.Clamp01(From), Maths.Clamp01(Value), Color);
    }

    void DrawPart(Painter painter, float from, float to, Color color)
    {
        if (RingWidth > 0)
        {
            var circle = SKRect.Inflate(painter.Bounds.AspectFit(new(1, 1)), -RingWidth / 2, -RingWidth / 2);
            painter.Canvas.DrawArc(
                circle,
                360 * from - 90,
                360 * (to - from),
                useCenter: false,
                painter.Stroke(color, RingWidth)
            );
            return;
        }
        var (width, height) = (painter.Size.X, painter.Size.Y);
        var length = Math.Max(height, width * (to - from));
        painter.Canvas.DrawRoundRect(
            Math.Min(width * from, width - length),
            0,
            length,
            height,
            height / 2,
            height / 2,
            painter.Fill(color)
        );
    }
}
