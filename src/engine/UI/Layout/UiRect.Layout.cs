using System.Numerics;

namespace Velmora.Engine.UI;

public sealed partial class UiRect
{
    static bool layingOut;

    bool stale = true;
    Vector2 arrangedSize = new(float.NaN);

    // A parent typically measures a child at two widths: to choose its width, and then for its height.
    (float Available, Vector2 Size) lastMeasure = (float.NaN, default);
    (float Available, Vector2 Size) earlierMeasure = (float.NaN, default);

    /// <summary>The width asked of a layout; null takes it from the content.</summary>
    public float? PreferredWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>This child's share of the room that a row or column has left. With 0 it takes its preferred size.</summary>
    public float Grow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Overrides the parent row's or column's alignment across its direction.</summary>
    public Align? AlignSelf
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Keeps this child out of its parent's layout and measure: it goes by its anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>For a rectangle that goes by its anchors: the axes on which it takes its preferred size.</summary>
    public Axes Fit
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The size that the content would like at the present width.</summary>
    public Vector2 PreferredSize => new(Measure(float.PositiveInfinity).X, Measure(Size.X).Y);

    /// <summary>The preferred size when at most a width is available.</summary>
    public Vector2 Measure(float availableWidth)
    {
        if (lastMeasure.Available == availableWidth)
            return lastMeasure.Size;
        if (earlierMeasure.Available == availableWidth)
            return earlierMeasure.Size;

        var content =
            PreferredWidth is null || PreferredHeight is null
                ? MeasureContent(PreferredWidth ?? availableWidth)
                : default;
        var size = Vector2.Max(MinSize, new(PreferredWidth ?? content.X, PreferredHeight ?? content.Y));
        (earlierMeasure, lastMeasure) = (lastMeasure, (availableWidth, size));
        return size;
    }

    /// <summary>Call when something that the layout depends on has changed.</summary>
    public void Invalidate()
    {
        Redraw.Request();
        stale = true;
        lastMeasure.Available = earlierMeasure.Available = float.NaN;
        Parent?.Invalidate();
    }

    /// <summary>For a layout group: puts this child at a distance from its parent's top left corner.</summary>
    public void Place(Vector2 fromTopLeft, Vector2 size)
    {
        anchorMin = anchorMax = Vector2.UnitY;
        sizeDelta = size;
        anchoredPosition = new(fromTopLeft.X + size.X * Pivot.X, -fromTopLeft.Y - size.Y * (1 - Pivot.Y));
    }

    internal UiRect UpToDate()
    {
        if (layingOut)
            return this;
        var top = this;
        while (top.RootCanvas is null && top.Parent is { } parent)
            top = parent;
        layingOut = true;
        try
        {
            // A hook on a changed rectangle may change the layout again; a few rounds settle any sane case.
            for (var round = 0; round < 4 && (top.stale || top.arrangedSize != top.CurrentSize); round++)
                top.Arrange(top.CurrentSize);
        }
        finally
        {
            layingOut = false;
        }
        return this;
    }

    void Arrange(Vector2 size)
    {
        var resized = size != arrangedSize;
        if (!stale && !resized)
            return;
        (stale, arrangedSize) = (false, size);

        var group = Object.Get<LayoutGroup>();
        group?.Arrange(size);
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not { Active: true, RectIfAny: { } child })
                continue;
            if (group is null || child.IgnoreLayout)
                child.FitWithin(size);
            child.Arrange(child.RootCanvas?.Size ?? child.SizeWithin(size));
        }

        if (resized)
            for (var i = 0; i < Object.Components.Count; i++)
                Object.Components[i].NotifyRectChanged();
    }

    void FitWithin(Vector2 parentSize)
    {
        var span = parentSize * (anchorMax - anchorMin);
        if (Fit.HasFlag(Axes.Horizontal))
            sizeDelta.X = Measure(parentSize.X).X - span.X;
        if (Fit.HasFlag(Axes.Vertical))
            sizeDelta.Y = Measure(span.X + sizeDelta.X).Y - span.Y;
    }

    Vector2 MeasureContent(float width)
    {
        if (Object.Get<LayoutGroup>() is { } group)
            return group.Measure(width);

        // With no group, the rectangle wraps its own graphic and the children that fill it.
        var size = Object.Get<IMeasurable>()?.Measure(width) ?? Vector2.Zero;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            if (
                children[i] is { Active: true, RectIfAny: { IgnoreLayout: false } child }
                && child.anchorMax - child.anchorMin == Vector2.One
            )
                size = Vector2.Max(size, child.Measure(width + child.sizeDelta.X) - child.sizeDelta);
        return size;
    }
}
