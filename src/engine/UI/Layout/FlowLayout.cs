/*
 * Breaks the children greedily into lines and centres each child vertically in its line; measuring
 * and placing run the same pass, so at equal widths they break lines alike.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Children at their preferred sizes, from left to right, wrapping like words.</summary>
public sealed class FlowLayout : LayoutGroup
{
    public Align Justify { get; init; }

    protected override Vector2 Measure(List<UiRect> children, float width) =>
        Flow(children, width, place: false);

    protected override void Arrange(List<UiRect> children, Vector2 room) =>
        Flow(children, room.X, place: true);

    Vector2 Flow(List<UiRect> children, float width, bool place)
    {
        // Starting at minus one gap cancels the gap added before the first line. With no children,
        // the height left negative is clamped to zero on return.
        var total = new Vector2(0, -Gap);
        for (var first = 0; first < children.Count; )
        {
            var (end, line) = NextLine(children, first, width);
            var x = Justify.Offset(width - line.X);
            for (var i = first; place && i < end; i++)
            {
                var size = children[i].Measure(width);
                Place(children[i], new(x, total.Y + Gap + (line.Y - size.Y) / 2), size);
                x += size.X + Gap;
            }
            total = new(Math.Max(total.X, line.X), total.Y + Gap + line.Y);
            first = end;
        }
        return Vector2.Max(total, Vector2.Zero);
    }

    (int End, Vector2 Size) NextLine(List<UiRect> children, int first, float width)
    {
        // The first child is taken even when wider than the room, so every line advances and the
        // loop in Flow ends.
        var (end, line) = (first + 1, children[first].Measure(width));
        for (; end < children.Count; end++)
        {
            var size = children[end].Measure(width);
            // The slack keeps rounding from wrapping a line that fits exactly.
            if (line.X + Gap + size.X > width + 0.01f)
                break;
            line = new(line.X + Gap + size.X, Math.Max(line.Y, size.Y));
        }
        return (end, line);
    }
}
