using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Places its object's active children, except those that ignore the layout.</summary>
public abstract class LayoutGroup : UiComponent
{
    readonly List<UiRect> members = [];

    public Insets Padding
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    public float Gap
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    internal Vector2 Measure(float availableWidth) =>
        Measure(Members(), Math.Max(0, availableWidth - Padding.Total.X)) + Padding.Total;

    internal void Arrange(Vector2 size) =>
        Arrange(Members(), Vector2.Max(Vector2.Zero, size - Padding.Total));

    /// <summary>The preferred size inside the padding.</summary>
    protected abstract Vector2 Measure(List<UiRect> children, float width);

    /// <summary>Calls <see cref="Place"/> for every child.</summary>
    protected abstract void Arrange(List<UiRect> children, Vector2 room);

    /// <param name="position">From the top left corner inside the padding, y downwards.</param>
    protected void Place(UiRect child, Vector2 position, Vector2 size) =>
        child.Place(position + Padding.TopLeft, size);

    protected float Gaps(int count) => Gap * Math.Max(0, count - 1);

    List<UiRect> Members()
    {
        members.Clear();
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { Active: true, RectIfAny: { IgnoreLayout: false } rect })
                members.Add(rect);
        return members;
    }
}
