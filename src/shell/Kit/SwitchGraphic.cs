/*
 * Draws a switch whose knob follows its toggle: OnUpdate moves a stored position at an even pace
 * towards 0 or 1, Draw eases it into the knob's place and the track's colour, and Settle, also run
 * on enabling, jumps straight to the end.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>The track and the sliding knob of a switch.</summary>
public sealed class SwitchGraphic(Toggle toggle) : Graphic
{
    const float SlidesPerSecond = 7;

    /// <summary>
    /// Runs from 0 (off) to 1 (on) and stays linear, with easing left to Draw; a full slide takes
    /// 1/7 of a second.
    /// </summary>
    float position;

    public override void Draw(Painter painter)
    {
        var (radius, eased) = (painter.Size.Y / 2, Ease.InOut(position));
        var track = Color
            .Lerp(Theme.Line.Darker(0.08f), Theme.Accent, eased)
            .Darker(toggle.IsHovered ? 0.08f : 0);
        painter.Canvas.DrawRoundRect(painter.Bounds, radius, radius, painter.Fill(track));
        painter.Canvas.DrawCircle(
            float.Lerp(radius, painter.Size.X - radius, eased),
            radius,
            radius - (toggle.IsPressed ? 9 : 6),
            painter.Fill(Color.White)
        );
    }

    /// <summary>Puts the knob where it belongs without sliding.</summary>
    public void Settle() => Redraw.Set(ref position, toggle.IsOn ? 1 : 0);

    protected override void OnEnabled() => Settle();

    protected override void OnUpdate() =>
        Redraw.Set(
            ref position,
            Maths.MoveTowards(position, toggle.IsOn ? 1 : 0, SlidesPerSecond * Time.UnscaledDelta)
        );
}
