using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Learn;

/// <summary>An endless row: the card that leaves one end comes back at the other. It drifts right until it is dragged.</summary>
public sealed class ItemsScrollerLoop : ItemsScroller
{
    float lastOffset;

    public ItemsScrollerLoop()
    {
        scrollRect.Ends = ScrollEnds.None;
        scrollRect.Scrolled += OnScroll;
    }

    /// <summary>From one card to the next.</summary>
    public float xOffset => ScrollItem.Width + CardGap;

    public int leftItem { get; private set; }
    public int rightItem => (leftItem + scrollItems.Count - 1) % scrollItems.Count;
    public bool slide { get; private set; }

    public override void LoadItems(IReadOnlyList<IReadOnlyDictionary<string, object>> items)
    {
        Clear();
        scrollRect.Offset = 0;
        base.LoadItems(items);
        (leftItem, slide) = (0, true);
    }

    public void OnBeginDrag() => slide = false;

    public void OnScroll(float offset)
    {
        var movesRight = offset < lastOffset;
        lastOffset = offset;
        if (scrollItems.Count == 0)
            return;

        // A fast flick may pass several cards in one frame.
        while (movesRight && LeftEdge > -xOffset)
            Carry(leftItem = rightItem, laps: -1);
        while (LeftEdge < -2 * xOffset)
        {
            Carry(leftItem, laps: 1);
            leftItem = (leftItem + 1) % scrollItems.Count;
        }
    }

    protected override void OnUpdate()
    {
        if (scrollRect.IsDragging)
            OnBeginDrag();
        if (slide && scrollItems.Count > 0)
            scrollRect.Velocity = -DriftSpeed;
    }

    /// <summary>Where the leftmost card lies, from where the first one began.</summary>
    float LeftEdge =>
        leftItem * xOffset + scrollItems[leftItem].Transform.LocalPosition.X - scrollRect.Offset;

    void Carry(int card, int laps) =>
        scrollItems[card].Transform.LocalPosition += Vector3.UnitX * (laps * scrollItems.Count * xOffset);
}
