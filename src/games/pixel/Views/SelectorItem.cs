/*
 * Fills a level button with a picture's name, block count, stars and preview. The preview handed
 * to the base as content is the same instance kept here, so binding it updates what the button
 * shows.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.PaintIt.ViewModels;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.PaintIt.Views;

public sealed class SelectorItem(PixelImageView image) : LevelButton(image.Fill(10), Theme.Ink)
{
    readonly PixelImageView image = image;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not PixelImageVM picture)
            return;
        Tile.Title.Text = picture.shortName;
        Tile.Subtitle.Text = Phrases.Format("{0} blocks", picture.length);
        Tile.Stars.ViewModelChanged(picture.stars);
        image.ViewModelChanged(picture);
    }
}
