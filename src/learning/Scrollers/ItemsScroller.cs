/*
 * Builds a horizontal row of cards from dictionaries and passes the dictionary of a clicked card
 * to onClick. LoadItems drops the old cards and makes one for each item through
 * scrollItemTemplate, with growing delays. Slide and StopSlide set a flag, and while it is set
 * OnUpdate renews the scroll velocity.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A row of cards that appear one after the other, and that can drift to and fro by itself.</summary>
public class ItemsScroller : Component
{
    protected const float DriftSpeed = 75;
    protected const float CardGap = 24;

    const float FirstDelay = 1.2f;

    /// <summary>1 towards the end of the list, -1 towards its start.</summary>
    int direction = 1;

    public ItemsScroller() =>
        new SceneObject("Items", Row().Gap(CardGap))
            .With(scrollRect, new Clip { Margin = new(Theme.Gap, 24) }, this)
            .Height(310);

    public event Action<IReadOnlyDictionary<string, object>>? onClick;

    public Func<ScrollItem> scrollItemTemplate { get; init; } = () => new();
    public ScrollView scrollRect { get; } = new(Axes.Horizontal);
    public SceneObject contents => scrollRect.Content;
    public IReadOnlyList<IReadOnlyDictionary<string, object>> items { get; private set; } = [];
    public List<ScrollItem> scrollItems { get; } = [];

    /// <summary>Seconds between the appearances of two cards.</summary>
    public float delay { get; init; } = 0.2f;

    public bool isSliding { get; private set; }

    /// <summary>Replaces the cards. The scroller must be live.</summary>
    public virtual void LoadItems(IReadOnlyList<IReadOnlyDictionary<string, object>> items)
    {
        Clear();
        this.items = items;
        foreach (var (i, item) in items.Index())
        {
            var card = scrollItemTemplate();
            contents.AddChildren(card);
            // By default the cards start to appear after 1.2, 1.4, 1.6 seconds and so on.
            card.Load(item, delay * i + FirstDelay);
            card.onClick += OnClick;
            scrollItems.Add(card);
        }
    }

    public void OnClick(ScrollItem card) => onClick?.Invoke(card.item);

    public void Clear()
    {
        // Both collections are emptied together, or scrollItems would keep destroyed cards. The
        // items property is left alone.
        contents.DestroyChildren();
        scrollItems.Clear();
    }

    public void Slide() => (scrollRect.Ends, isSliding) = (ScrollEnds.Clamped, true);

    /// <summary>
    /// Leaves the velocity as it is; OnUpdate merely stops renewing it.
    /// </summary>
    public void StopSlide() => (scrollRect.Ends, isSliding) = (ScrollEnds.Elastic, false);

    protected override void OnUpdate()
    {
        // A drag takes precedence, and the drift resumes when it ends.
        if (!isSliding || scrollRect.IsDragging)
            return;
        // Turns round near either end and otherwise keeps its course: after 0.95 it runs back
        // until the progress falls below 0.1.
        direction = scrollRect.Progress switch
        {
            < 0.1f => 1,
            > 0.9f => -1,
            _ => direction,
        };
        scrollRect.Velocity = direction * DriftSpeed;
    }
}
