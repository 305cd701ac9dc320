/*
 * Shows one tip as a thumbnail and a text, and reports a press by passing itself. The owner can
 * therefore read the tip and also mark this button among its fellows with ShowChosen.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Chooses one tip.</summary>
public sealed class TipButton : Button
{
    public TipButton() =>
        Pressable(
            this,
            Row().Gap(12).Padding(new Insets(Theme.SmallGap, 8, Theme.Gap, 8)).Height(108).OnCard(32)
        );

    public event Action<TipButton>? onClick;

    public Step.Tip tip { get; private set; } = null!;

    public void LoadTip(Step.Tip tip)
    {
        (this.tip, Object.Name) = (tip, tip.text);
        // Matters only for a tip without a thumbnail, where the badge tells a movie from a
        // picture.
        var kind =
            tip.tipType == Step.Tip.TipType.Movie ? MaterialIconKind.Play : MaterialIconKind.ImageOutline;
        SceneObject thumbnail = tip.thumbnail is null
            ? Badge(kind, size: 72)
            : new Image(tip.thumbnail).Sized(80);
        // Clears the row so that loading another tip replaces the content instead of adding to it.
        Object.DestroyChildren();
        Object.AddChildren(thumbnail, Text(tip.Text, Theme.CaptionSize, FontWeight.SemiBold).Grow());
    }

    public void ShowChosen(bool chosen) => this.Outlined(Theme.Accent, chosen ? 4 : 0);

    public override void Click() => onClick?.Invoke(this);
}
