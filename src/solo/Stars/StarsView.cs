/*
 * Shows a StarScore as one image that holds a whole row of stars, with a separate sprite for each
 * result from none to three. Compose builds the image and attaches the view; from then on a new
 * view model, or a change in the bound one, leads to Refresh, which picks the sprite for the
 * current score.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using SkiaSharp;
using Velmora.Common.ViewModels;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Common.Views;

/// <summary>A row of three stars that follows a <see cref="StarViewModel"/>.</summary>
public sealed class StarsView(Image image) : View
{
    public Image image { get; } = image;
    public Sprite stars0 { get; set; } = Draw(0);
    public Sprite stars1 { get; set; } = Draw(1);
    public Sprite stars2 { get; set; } = Draw(2);
    public Sprite stars3 { get; set; } = Draw(3);

    /// <param name="size">The side of one star.</param>
    public static StarsView Compose(float size = 48)
    {
        var image = new Image().Sized(size * StarScore.maxScore, size).Named("Stars");
        var view = image.Object.Add(new StarsView(image));
        view.SetSprite(0);
        return view;
    }

    /// <summary>
    /// viewModel is read on both sides of the base call: before it to let go of the old model,
    /// after it to follow the new one.
    /// </summary>
    public override void ViewModelChanged(ViewModel? m)
    {
        (viewModel as StarViewModel)?.onValuesChanged -= Refresh;
        base.ViewModelChanged(m);
        (viewModel as StarViewModel)?.onValuesChanged += Refresh;
        Refresh();
    }

    public void SetSprite(int score) => image.Sprite = GetSprite(score);

    /// <summary>
    /// A score outside 1 to 3 gives the empty row, so the -1 that RemoveScore can reach shows no
    /// stars.
    /// </summary>
    public Sprite GetSprite(int state) =>
        state switch
        {
            1 => stars1,
            2 => stars2,
            3 => stars3,
            _ => stars0,
        };

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        (viewModel as StarViewModel)?.onValuesChanged -= Refresh;
    }

    static Sprite Draw(int won) =>
        Sprite.Drawn(
            StarScore.maxScore,
            1,
            (painter, tint) =>
            {
                // Star i fills the unit square from i to i + 1. With won = 2, squares 0 and 1 are
                // lit and square 2 is dim.
                for (var i = 0; i < StarScore.maxScore; i++)
                    Sprite
                        .Icon(MaterialIconKind.Star)
                        .Draw(
                            painter,
                            SKRect.Create(i, 0, 1, 1),
                            (i < won ? Theme.Warning : Theme.Line).Faded(tint.A)
                        );
            }
        );

    void Refresh() => SetSprite((viewModel as StarViewModel)?.score ?? 0);
}
