using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>One row of the library.</summary>
public sealed class LibraryItemView : Button
{
    public LibraryItemView(LibraryStep.LibraryEntry entry)
    {
        this.entry = entry;
        var tips =
            entry.tips.Count > 1
                ? DinamicTranslationItems.Tips.Or("Tips")
                : DinamicTranslationItems.Tip.Or("Tip");
        Pressable(
            this,
            Row(
                    new Image(entry.icon).Sized(148),
                    Lines(Heading(entry.Header).OneLine(), Caption($"{entry.tips.Count} {tips.Trim()}"))
                        .Grow(),
                    Icon(MaterialIconKind.ChevronRight, 48, Theme.Muted)
                )
                .Gap(24)
                .Padding(new Insets(24, 0, Theme.Gap, 0))
                .Height(168)
                .OnCard()
                .Named(entry.header)
        );
    }

    public event Action<LibraryStep.LibraryEntry>? onClick;

    public LibraryStep.LibraryEntry entry { get; }

    public override void Click() => onClick?.Invoke(entry);
}
