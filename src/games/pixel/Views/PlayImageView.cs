using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PaintIt.Views;

/// <summary>A game's picture on a dark easel, which takes the room that is left.</summary>
public sealed class PlayImageView : View
{
    readonly PixelImageView image = new(timed: true);

    public PlayImageView() =>
        Stack(image.Fill(Theme.CardPadding)).On(Theme.Ink, Theme.CardRadius).Grow().With(this);

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        image.ViewModelChanged(m);
    }
}
