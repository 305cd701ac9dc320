using System.Numerics;
using SkiaSharp;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>The four slots in which the arrows land. A hit makes its slot flare, and a miss turns them all red.</summary>
public sealed class Gate : Graphic
{
    const float FlareSeconds = 0.4f;
    const float Corner = 0.4f;

    /// <summary>The size of the turns' letters, and how far from a slot's middle they stand, in track units.</summary>
    const float TurnSize = 0.42f;
    const float TurnReach = 1.45f;

    readonly float[] flares = new float[Lanes.All.Count];
    float alarm;

    public void ShowHit(Direction lane)
    {
        flares[(int)lane] = 1;
        Redraw.Request();
    }

    public void ShowMiss()
    {
        alarm = 1;
        Redraw.Request();
    }

    public override void Draw(Painter painter)
    {
        painter.Canvas.Save();
        painter.Canvas.Translate(painter.Size.X / 2, painter.Size.Y / 2);
        painter.Canvas.Scale(Lanes.Scale);
        for (var i = 0; i < flares.Length; i++)
            DrawSlot(painter, (Direction)i, flares[i], alarm);
        painter.Canvas.Restore();
    }

    /// <summary>Draws in track units around the origin.</summary>
    internal static void DrawSlot(Painter painter, Direction lane, float flare = 0, float alarm = 0)
    {
        var (slot, color) = (Lanes.Slot(lane), Color.Lerp(Lanes.ColorOf(lane), Theme.Red, alarm));
        painter.Canvas.DrawRoundRect(
            slot,
            Corner,
            Corner,
            painter.Fill(color.WithAlpha(0.08f + 0.7f * flare + 0.3f * alarm))
        );
        painter.Canvas.DrawRoundRect(slot, Corner, Corner, painter.Stroke(color, 0.045f));
        DrawTurns(painter, lane, color);
        if (flare <= 0)
            return;
        var spread = 0.6f * Ease.Out(1 - flare);
        painter.Canvas.DrawRoundRect(
            SKRect.Inflate(slot, spread, spread),
            Corner + spread,
            Corner + spread,
            painter.Stroke(color.WithAlpha(flare), 0.1f * flare)
        );
    }

    /// <summary>
    /// At each end of a slot, the turn that an arrow pointing there asks for, such as R and R': the letters are those
    /// of the keys that play them on the simulated cube.
    /// </summary>
    static void DrawTurns(Painter painter, Direction lane, Color color)
    {
        using var font = new SKFont(Typography.Typeface(FontWeight.Bold), TurnSize);
        var fill = painter.Fill(color.WithAlpha(0.85f));
        var centre = new Vector2(Lanes.Slot(lane).MidX, Lanes.Slot(lane).MidY);
        foreach (var forward in (ReadOnlySpan<bool>)[true, false])
        {
            // Lanes go with y up, and the drawing with y down.
            var way = Lanes.Way(lane, forward) * new Vector2(1, -1);
            var at = centre + way * TurnReach;
            var letter =
                lane.ToString()[..1] + (forward == lane is Direction.Right or Direction.Down ? "'" : "");
            painter.Canvas.DrawText(letter, at.X, at.Y + TurnSize * 0.36f, SKTextAlign.Center, font, fill);
        }
    }

    protected override void OnUpdate() => Dim(Time.Delta / FlareSeconds);

    protected override void OnDisabled() => Dim(1);

    void Dim(float step)
    {
        if (alarm > 0 || flares.Any(flare => flare > 0))
            Redraw.Request();
        alarm = Math.Max(0, alarm - step / 2);
        for (var i = 0; i < flares.Length; i++)
            flares[i] = Math.Max(0, flares[i] - step);
    }
}
