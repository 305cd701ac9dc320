/*
 * Draws a slider from its live state in layers, the track and its accent part meeting at the
 * handle's centre, where the halo and the discs painted after them hide the join.
 */
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>The track and the handle of a slider.</summary>
public sealed class SliderGraphic(Slider slider) : Graphic
{
    public const float HandleRadius = 27;

    const float Thickness = 12;
    const float Rim = 6;

    public override void Draw(Painter painter)
    {
        var (canvas, y, end) = (painter.Canvas, painter.Size.Y / 2, painter.Size.X - Thickness / 2);
        // Stays a handle's radius inside both ends, so the handle never sticks out: a width of 240
        // at fraction 0.5 gives 120.
        var x = float.Lerp(HandleRadius, painter.Size.X - HandleRadius, slider.Fraction);
        canvas.DrawLine(x, y, end, y, painter.Stroke(Theme.Line, Thickness));
        canvas.DrawLine(Thickness / 2, y, x, y, painter.Stroke(Theme.Accent, Thickness));
        if (slider.IsHovered)
            canvas.DrawCircle(
                x,
                y,
                HandleRadius + (slider.IsPressed ? 14 : 10),
                painter.Fill(Theme.Accent.Faded(0.14f))
            );
        canvas.DrawCircle(x, y, HandleRadius, painter.Fill(Theme.Accent));
        canvas.DrawCircle(x, y, HandleRadius - Rim, painter.Fill(Theme.Card));
    }
}
