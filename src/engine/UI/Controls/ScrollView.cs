using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Scrolls its object's one child, the content, by drag and wheel, with momentum and elastic ends. Put a
/// <see cref="Clip"/> beside it. Offsets are canvas units from the top or the left.
/// </summary>
public sealed class ScrollView(Axes direction = Axes.Vertical) : LayoutGroup, IDragHandler, IWheelHandler
{
    const float NotchLength = 180;
    const float Friction = 3.5f;
    const float Pull = 14;

    /// <summary>How far ahead a flick is taken to reach when choosing the item to snap to, in seconds.</summary>
    const float FlickReach = 0.25f;

    readonly bool vertical = direction == Axes.Vertical;
    float offset;
    float velocity;
    float draggedThisFrame;
    float? destination;
    int snappedIndex;
    bool settled;

    public event Action<float>? Scrolled;

    /// <summary>Another item was chosen to rest in the middle.</summary>
    public event Action<int>? SnappedIndexChanged;

    /// <summary>Comes to rest with one of the content's children in the middle.</summary>
    public bool Snaps { get; init; }

    /// <summary>When above 0, the content is as long as this many viewports for each of its children: 1 makes pages.</summary>
    public float ItemFraction { get; init; }

    public ScrollEnds Ends { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Units of offset a second. Friction wears it down, so a steady drift sets it in every frame.</summary>
    public float Velocity
    {
        get => velocity;
        set => (velocity, settled) = (value, false);
    }

    /// <summary>Setting it jumps there.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            (velocity, destination) = (0, null);
            MoveTo(Math.Clamp(value, Limits.Min, Limits.Max));
        }
    }

    /// <summary>The offset as a fraction of its range: 0 at the top or left.</summary>
    public float Progress
    {
        get => Maths.InverseLerp(Limits.Min, Limits.Max, offset);
        set => Offset = Maths.Lerp(Limits.Min, Limits.Max, value);
    }

    /// <summary>The share of the content that is in sight, up to 1.</summary>
    public float VisibleFraction =>
        Math.Min(1, Along(Rect.Size) / Math.Max(1, Along(Rect.Size) + Limits.Max - Limits.Min));

    /// <summary>Among the content's active children.</summary>
    public int SnappedIndex => snappedIndex;

    public SceneObject Content => Object.Children[0];

    (float Min, float Max) Limits =>
        Ends == ScrollEnds.None ? (float.MinValue, float.MaxValue)
        : Snaps && Items() is [var first, ..] items ? (Centring(first), Centring(items[^1]))
        : (0, Math.Max(0, Along(Content.Rect.Size + Padding.Total - Rect.Size)));

    /// <summary>Scrolls every plain scroll view above an object, at once, just enough to show it.</summary>
    public static void Reveal(SceneObject target)
    {
        for (
            var view = target.Parent?.GetInParents<ScrollView>();
            view is not null;
            view = view.Object.Parent?.GetInParents<ScrollView>()
        )
        {
            if (view.Snaps)
                continue;
            var (start, length) = view.Span(target);
            var last = start - view.Along(view.Padding.TopLeft);
            view.Offset = Math.Clamp(
                view.offset,
                Math.Min(last, last + length + view.Along(view.Padding.Total - view.Rect.Size)),
                last
            );
        }
    }

    /// <summary>Brings an object of the content to the middle, as far as the ends allow.</summary>
    public void Center(SceneObject target, bool animate = true) => GoTo(Centring(target), animate);

    /// <summary>Scrolls smoothly to an offset, as far as the ends allow.</summary>
    public void GlideTo(float goal) => GoTo(goal, animate: true);

    public void SnapTo(int index, bool animate = true)
    {
        if (Items() is not [_, ..] items)
            return;
        index = Math.Clamp(index, 0, items.Count - 1);
        GoTo(Centring(items[index]), animate);
        if (index == snappedIndex)
            return;
        snappedIndex = index;
        SnappedIndexChanged?.Invoke(index);
    }

    bool IDragHandler.OnDragStart(Vector2 pressPosition, Vector2 movement)
    {
        IsDragging = MathF.Abs(movement.Y) > MathF.Abs(movement.X) == vertical && Limits.Max > Limits.Min;
        if (IsDragging)
            (velocity, destination) = (0, null);
        return IsDragging;
    }

    void IDragHandler.OnDrag(Vector2 position, Vector2 movement)
    {
        var local = Rect.WindowToLocal(position) - Rect.WindowToLocal(position - movement);
        var distance = vertical ? local.Y : -local.X;
        draggedThisFrame += distance;
        MoveTo(offset + distance / (1 + MathF.Abs(Overshoot) / 40));
    }

    void IDragHandler.OnDragEnd(Vector2 position)
    {
        IsDragging = false;
        if (!Snaps || Items() is not [_, ..] items)
            return;
        var reach = offset + Math.Clamp(velocity * FlickReach, -Along(Rect.Size) / 2, Along(Rect.Size) / 2);
        SnapTo(items.IndexOf(items.MinBy(item => MathF.Abs(Centring(item) - reach))!));
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        // Pages turn by a sideways wheel only, so that reaching the end of a list on one does not leave it. Inside a
        // view that scrolls up and down, the up-and-down wheel is that view's, which could not be scrolled otherwise
        // while the pointer rests here.
        var upDown = vertical || (ItemFraction != 1 && !IsInsideUprightView());
        var amount = vertical ? -notches.Y : notches.X - (upDown ? notches.Y : 0);
        if (amount == 0 || Limits.Max <= Limits.Min)
            return false;
        if (!Snaps)
            GoTo((destination ?? offset) + amount * NotchLength, animate: true);
        else if (destination is not { } goal || MathF.Abs(goal - offset) < 40)
            SnapTo(snappedIndex + Math.Sign(amount));
        return true;
    }

    bool IsInsideUprightView() => Object.Parent?.GetInParents<ScrollView>() is { vertical: true };

    protected override Vector2 Measure(List<UiRect> children, float width) =>
        children is [var content, ..]
            ? Vector2.Min(
                content.Measure(vertical ? width : float.PositiveInfinity),
                new(width, float.MaxValue)
            )
            : default;

    protected override void Arrange(List<UiRect> children, Vector2 room)
    {
        if (children is not [var content, ..])
            return;
        var length =
            ItemFraction > 0
                ? Along(room) * ItemFraction * Items().Count
                : Math.Max(Along(room), Along(content.Measure(vertical ? room.X : float.PositiveInfinity)));
        Place(content, Vector2.Zero, vertical ? new(room.X, length) : new(length, room.Y));
        settled = false;
    }

    protected override void OnDisabled() => IsDragging = false;

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (IsDragging && seconds > 0)
            (velocity, draggedThisFrame) = (
                Maths.Approach(velocity, draggedThisFrame / seconds, 25, seconds),
                0
            );
        else if (!IsDragging && !settled)
            Glide(seconds);
    }

    void Glide(float seconds)
    {
        if (Snaps && destination is null)
            SnapTo(snappedIndex, animate: false);
        var goal = destination ?? offset - Overshoot;
        velocity = Maths.Approach(velocity, 0, Overshoot == 0 ? Friction : Pull * 3, seconds);
        var arrived = MathF.Abs(goal - offset) < 0.5f && MathF.Abs(velocity) < 5;
        MoveTo(arrived ? goal : Maths.Approach(offset, goal, Pull, seconds) + velocity * seconds);
        if (arrived)
            (velocity, destination, settled) = (0, null, Overshoot == 0);
    }

    float Overshoot => offset - Math.Clamp(offset, Limits.Min, Limits.Max);

    void GoTo(float goal, bool animate)
    {
        if (animate)
            (velocity, destination, settled) = (0, Math.Clamp(goal, Limits.Min, Limits.Max), false);
        else
            Offset = goal;
    }

    void MoveTo(float newOffset)
    {
        if (Ends == ScrollEnds.Clamped)
            newOffset = Math.Clamp(newOffset, Limits.Min, Limits.Max);
        if (newOffset == offset)
            return;
        (offset, settled) = (newOffset, false);
        Content.Transform.LocalPosition = vertical ? new(0, offset, 0) : new(-offset, 0, 0);
        Scrolled?.Invoke(offset);
    }

    List<SceneObject> Items() =>
        [.. Content.Children.Where(child => child is { Active: true, Rect.IgnoreLayout: false })];

    float Centring(SceneObject target)
    {
        var (start, length) = Span(target);
        return start + (length - Along(Rect.Size)) / 2;
    }

    /// <summary>Where an object would lie at offset 0.</summary>
    (float Start, float Length) Span(SceneObject target)
    {
        var area = target.Rect.Area;
        for (var rect = target.Rect; rect != Rect; rect = rect.Object.Parent!.Rect)
            area = area.Transformed(rect.ToParent(rect.ParentSize));
        return (
            offset + (vertical ? Rect.Area.Max.Y - area.Max.Y : area.Min.X - Rect.Area.Min.X),
            Along(area.Size)
        );
    }

    float Along(Vector2 size) => vertical ? size.Y : size.X;
}
