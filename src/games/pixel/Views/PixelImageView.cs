/*
 * Lays a picture's blocks out on a fixed set of nine views, built once and reused for each picture
 * bound. Binding centres the picture in the square, shows the views it needs and hides and unbinds
 * the rest.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PaintIt.ViewModels;

namespace Velmora.PaintIt.Views;

/// <summary>A picture of up to three by three blocks, in the middle of its rectangle.</summary>
public sealed class PixelImageView : View
{
    const int MostAcross = 3;

    readonly SceneObject content = new("Blocks");
    readonly PixelBlockView[] blocks;

    /// <param name="timed">Whether a block that is not solved shows its number and its time.</param>
    public PixelImageView(bool timed = false)
    {
        blocks = new PixelBlockView[MostAcross * MostAcross];
        for (var i = 0; i < blocks.Length; i++)
            content.AddChildren(blocks[i] = new PixelBlockView(timed ? new() : null).Hidden());
        new SceneObject("Picture", content).With(new AspectLayout(1), this);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not PixelImageVM image)
            return;
        var size = Vector2.Min(new(image.width, image.height), new(MostAcross));
        var bottomLeft = (new Vector2(MostAcross) - size) / 2;
        foreach (var (i, view) in blocks.Index())
        {
            // Views are numbered three to a row but blocks image.width to a row. In a picture two
            // blocks wide, view 3 is row 1, column 0, and shows block 2.
            var (row, column) = Math.DivRem(i, MostAcross);
            var used = column < size.X && row < size.Y;
            // Places count upwards from the bottom, so row 0 gets the highest. A picture two wide
            // and one high starts at (0.5, 1), and its first block spans a sixth to a half across.
            var place = bottomLeft + new Vector2(column, size.Y - 1 - row);
            view.Shown(used).Between(place / MostAcross, (place + Vector2.One) / MostAcross);
            view.ViewModelChanged(used ? image[row * image.width + column] : null);
        }
    }
}
