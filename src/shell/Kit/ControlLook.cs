/*
 * Animates two amounts from 0 to 1, hover and press, and draws them as a tint over the control.
 * OnUpdate moves each towards the control's current state and scales the object as the press
 * changes. Draw turns the amounts into the fill's opacity and adds the focus ring.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>The hovered, pressed and focused looks of a control, drawn over whatever box its object has.</summary>
public sealed class ControlLook : Graphic
{
    const float RingWidth = 5;
    const float RingGap = 6;
    const float Pace = 22;

    readonly Control control;
    float hover,
        press;

    public ControlLook(Control control, float radius) =>
        (this.control, Radius, Color) = (control, radius, Theme.Accent);

    public float Radius { get; set; }

    /// <summary>Whether a press makes the control a little smaller.</summary>
    public bool Sinks { get; init; } = true;

    public override void Draw(Painter painter)
    {
        var radius = Math.Min(Radius, Math.Min(painter.Size.X, painter.Size.Y) / 2);
        // Hover alone gives an opacity of 0.08, hover with a full press 0.16.
        if (hover > 0)
            painter.Canvas.DrawRoundRect(
                painter.Bounds,
                radius,
                radius,
                painter.Fill(Color.Faded(0.08f * (hover + press)))
            );
        if (control.IsFocused && UiInput.FocusVisible)
            painter.Canvas.DrawRoundRect(
                SKRect.Inflate(painter.Bounds, RingGap, RingGap),
                radius + RingGap,
                radius + RingGap,
                painter.Stroke(Theme.Accent, RingWidth)
            );
    }

    protected override void OnUpdate()
    {
        // A press runs its full range in 1/22 of a second, and hover, at half the step, in 1/11.
        var step = Pace * Time.UnscaledDelta;
        Redraw.Set(ref hover, Maths.MoveTowards(hover, control.IsHovered ? 1 : 0, step / 2));
        // Kept apart from the field until the scale is set, because the test for a change needs
        // the old value.
        var pressed = Maths.MoveTowards(press, control.IsPressed ? 1 : 0, step);
        // The shrink is 5 percent or 12 units of width, whichever is less: at a width of 600 it is
        // 2 percent.
        if (pressed != press && Sinks)
            Transform.LocalScale = new Vector3(1 - pressed * Math.Min(0.05f, 12 / Rect.Size.X));
        Redraw.Set(ref press, pressed);
    }
}
