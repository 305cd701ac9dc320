/*
 * Acts as one large button that shows a library entry and hands that same entry to its listeners
 * when pressed. LoadEntry must run before the row can be clicked, because until then there is no
 * entry to pass on.
 */
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>One row of the library.</summary>
public sealed class LibraryItemView : Button
{
    readonly Label title = Heading().OneLine();
    readonly Label tipsText = Caption();
    readonly Image iconImage = new();

    public LibraryItemView() =>
        Pressable(
            this,
            Row(
                    iconImage.Sized(148),
                    Lines(title, tipsText).Grow(),
                    Icon(MaterialIconKind.ChevronRight, 48, Theme.Muted)
                )
                .Gap(24)
                .Padding(new Insets(24, 0, Theme.Gap, 0))
                .Height(168)
                .OnCard()
        );

    public event Action<LibraryStep.LibraryEntry>? onClick;

    public LibraryStep.LibraryEntry entry { get; private set; } = null!;

    public void LoadEntry(LibraryStep.LibraryEntry entry)
    {
        // Picks the plural from the count: without translations, 3 tips read "3 Tips" and one
        // reads "1 Tip". Trimming the word below leaves just the one space after the number.
        var tips =
            entry.tips.Count > 1
                ? DinamicTranslationItems.Tips.Or("Tips")
                : DinamicTranslationItems.Tip.Or("Tip");
        (this.entry, Object.Name, iconImage.Sprite) = (entry, entry.header, entry.icon);
        (title.Text, tipsText.Text) = (entry.Header, $"{entry.tips.Count} {tips.Trim()}");
    }

    public override void Click() => onClick?.Invoke(entry);
}
