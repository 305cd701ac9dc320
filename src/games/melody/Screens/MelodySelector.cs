/*
 * Shows the melody game's level picker, opening when a SelectorModel is bound and closing for any
 * other model. Compose builds the page and the pool of level buttons; taps and back presses then
 * go on to the models, but only while the view is interactable.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Games;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

public sealed class MelodySelector : SelectorView
{
    MelodySelector() { }

    public static SceneObject Compose()
    {
        var view = new MelodySelector();
        var page = LevelGrid.Compose(
            "Melody",
            view.Back,
            MaterialIconKind.MusicNote,
            Theme.Red,
            "Listen to the tune, then play it back by turning the cube. It grows by one note each round.",
            out var grid
        );
        // The page needs view.Back and the pool needs the page's grid, so the pool is set last,
        // just before the view is bound.
        view.pool = new(() => new LevelButton(), grid);
        return page.Fades(out _).Bound(SelectorModel.Path, view);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is SelectorModel)
            Open();
        else
            Close();
    }

    public override void ModelSelected(ViewModel item)
    {
        if (interactable)
            (item as MelodyViewModel)?.Selected();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        if (interactable)
            (viewModel as SelectorModel)?.ExitGame();
    }
}
