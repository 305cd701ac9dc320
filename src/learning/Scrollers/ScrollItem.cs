/*
 * Shows an item's title and picture on a card that starts transparent and grows into view. Load
 * sets the title, asks the bank for the picture and starts a timer; the picture and the timer may
 * finish in either order. A click hands the card itself to onClick.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A card with an item's "title", and the picture at its "image" address.</summary>
public sealed class ScrollItem : Button
{
    public const float Width = 249;

    const string Appear = "appear";

    readonly CanvasGroup visibility = new() { Alpha = 0 };

    public ScrollItem()
    {
        // The card rests in Waiting until the trigger, then Grow is driven for 0.35 seconds.
        anim = new Animator(new("Waiting"), new("Appearing", 0.35f, Grow)).OnTrigger(Appear, "Appearing");
        Pressable(
            this,
            // The name keeps clear of the card's sides, which the picture may reach.
            Column(Stack(image).Height(Width - 2 * Theme.SmallGap), Column(title).Padding(8, 0))
                .Gap(8)
                .Padding(Theme.SmallGap)
                .Width(Width)
                .OnCard(32)
                .With(visibility, anim)
        );
    }

    public event Action<ScrollItem>? onClick;

    public Label title { get; } = Strong().Center().OneLine();
    public Image image { get; } = new Image().Hidden();
    public Animator anim { get; }
    public IReadOnlyDictionary<string, object> item { get; private set; } = new Dictionary<string, object>();

    /// <param name="delay">Seconds until the card appears.</param>
    public void Load(IReadOnlyDictionary<string, object> item, float delay)
    {
        this.item = item;
        // A missing title gives an empty text instead of an exception.
        Object.Name = title.Text = $"{item.GetValueOrDefault("title")}";
        // Without a bank or a string address, nothing is requested and the image stays hidden.
        if (item.GetValueOrDefault("image") is string address)
            ThumbnailBank.instance?.GetSpriteAsync(address, OnSprite);
        After(delay, () => anim.SetTrigger(Appear));
    }

    public void OnSprite(Sprite picture)
    {
        // The picture may arrive after the scroller has cleared this card away.
        if (IsDestroyed)
            return;
        image.Shown().Fill().Sprite = picture;
        SizeToParent.SetSize(image, padding: 0.05f);
    }

    public override void Click() => onClick?.Invoke(this);

    /// <summary>
    /// The scale runs from 0.7 to 1. OutBack passes 1 before it settles, so the card briefly
    /// exceeds its full size.
    /// </summary>
    void Grow(float progress) =>
        (visibility.Alpha, Transform.LocalScale) = (
            progress,
            new Vector3(0.7f + 0.3f * Ease.OutBack(progress))
        );
}
