using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// A row or a column. Children take their preferred length and the growing ones share the rest. When there is too
/// little room, those with no fixed length give way in proportion.
/// </summary>
public sealed class LinearLayout(Axes direction) : LayoutGroup
{
    readonly bool isRow = direction == Axes.Horizontal;

    /// <summary>Across the direction. Rows centre their children and columns stretch them.</summary>
    public Align Items
    {
        get;
        set => ChangeLayout(ref field, value);
    } = direction == Axes.Horizontal ? Align.Center : Align.Stretch;

    /// <summary>Along the direction, when no child grows. Stretch spreads the children apart.</summary>
    public Align Justify
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    protected override Vector2 Measure(List<UiRect> children, float width)
    {
        Span<float> lengths = stackalloc float[children.Count];
        var wanted = Prefer(children, width, lengths);
        if (isRow && float.IsFinite(width))
            Share(children, width, lengths);

        var across = 0f;
        for (var i = 0; i < children.Count; i++)
            across = Math.Max(
                across,
                isRow ? children[i].Measure(lengths[i]).Y : children[i].Measure(width).X
            );
        return isRow ? new(Math.Min(wanted, width), across) : new(across, wanted);
    }

    protected override void Arrange(List<UiRect> children, Vector2 room)
    {
        Span<float> lengths = stackalloc float[children.Count];
        var (along, across) = isRow ? (room.X, room.Y) : (room.Y, room.X);
        Prefer(children, room.X, lengths);
        var spare = Share(children, along, lengths);
        var gap = Gap + (Justify == Align.Stretch && children.Count > 1 ? spare / (children.Count - 1) : 0);

        var cursor = Justify.Offset(spare);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (start, breadth) = Across(child, lengths[i], across);
            if (isRow)
                Place(child, new(cursor, start), new(lengths[i], breadth));
            else
                Place(child, new(start, cursor), new(breadth, lengths[i]));
            cursor += lengths[i] + gap;
        }
    }

    (float Start, float Breadth) Across(UiRect child, float length, float room)
    {
        var align = child.AlignSelf ?? Items;
        if (align == Align.Stretch && (isRow ? child.PreferredHeight : child.PreferredWidth) is null)
            return (0, room);
        var breadth = Math.Min(room, isRow ? child.Measure(length).Y : child.Measure(room).X);
        return ((align == Align.Stretch ? Align.Center : align).Offset(room - breadth), breadth);
    }

    /// <summary>Fills in each child's preferred length, and returns the length at which none would be squeezed.</summary>
    float Prefer(List<UiRect> children, float width, Span<float> lengths)
    {
        float rigid = Gaps(children.Count),
            shares = 0,
            perShare = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var (child, size) = (children[i], children[i].Measure(width));
            lengths[i] = isRow ? size.X : size.Y;
            if (child.Grow > 0)
                (shares, perShare) = (shares + child.Grow, Math.Max(perShare, lengths[i] / child.Grow));
            else
                rigid += lengths[i];
        }
        return rigid + shares * perShare;
    }

    /// <summary>Turns preferred lengths into final ones, and returns the room that nobody took.</summary>
    float Share(List<UiRect> children, float room, Span<float> lengths)
    {
        float spare = room - Gaps(children.Count),
            shares = 0,
            yielding = 0;
        for (var i = 0; i < children.Count; i++)
        {
            shares += children[i].Grow;
            spare -= children[i].Grow > 0 ? 0 : lengths[i];
            yielding += Yields(children[i]) ? lengths[i] : 0;
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Grow > 0)
                lengths[i] = Math.Max(0, spare) * children[i].Grow / shares;
            else if (spare < 0 && yielding > 0 && Yields(children[i]))
                lengths[i] *= Math.Max(0, 1 + spare / yielding);
        }
        return shares > 0 ? 0 : Math.Max(0, spare);
    }

    bool Yields(UiRect child) =>
        child.Grow == 0 && (isRow ? child.PreferredWidth : child.PreferredHeight) is null;
}
