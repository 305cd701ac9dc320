/*
 * Labels a block with its number and time limit. PixelBlockView owns it, passes on each view
 * model, and decides from the block's state when it is visible and in which colour.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.PaintIt.ViewModels;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PaintIt.Views;

/// <summary>A block's number over its time limit.</summary>
public sealed class TimeBlockView : View
{
    readonly Label index = Title().Center().OneLine();
    readonly Label time = Caption().Center().OneLine();

    public TimeBlockView() =>
        Lines(index, time)
            .Gap(0)
            .Padding(18, 8)
            .On(Theme.Ink.WithAlpha(0.7f), 20)
            .Pin(Anchor.Center)
            .With(this);

    public enum TimeColor
    {
        Blue,
        Red,
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Any other view model, null included, leaves the old text in place.
        if (m is PixelBlockVM block)
            (index.Text, time.Text) = (
                $"{block.index}",
                Phrases.Format("{0}{1}", block.time, DinamicTranslationItems.sec.Or("sec"))
            );
    }

    /// <summary>
    /// Blue is drawn with the white entry of colorDefs; only Red has a tint.
    /// </summary>
    public void SetColor(TimeColor color) =>
        index.Color = time.Color = ColorController.colorDefs[
            color == TimeColor.Red ? "TimeBlockRed" : "TimeBlockWhite"
        ];
}
