using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>A thin mark beside a list that shows how much of it is in sight.</summary>
public sealed class ScrollBar(ScrollView view) : Graphic
{
    const float Thickness = 8;
    const float Distance = 20;

    public override void Draw(Painter painter)
    {
        if (view.VisibleFraction > 0.995f)
            return;
        var room = painter.Size.Y - 2 * Theme.SmallGap;
        var length = Math.Max(48, room * view.VisibleFraction);
        var (x, top) = (painter.Size.X + Distance, Theme.SmallGap + (room - length) * view.Progress);
        painter.Canvas.DrawLine(x, top, x, top + length, painter.Stroke(Theme.Muted.Faded(0.35f), Thickness));
    }
}
