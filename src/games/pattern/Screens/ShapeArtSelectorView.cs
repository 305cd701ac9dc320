/*
 * Lists the pattern levels as numbered buttons while a ShapeArtSelectorViewModel is bound, and
 * closes when it goes. A chosen level and a back press are passed to that model's callbacks, and
 * do nothing once there is no model.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Games;

public sealed class ShapeArtSelectorView : MenuView
{
    readonly SceneObject grid;

    public ShapeArtSelectorView() =>
        LevelGrid
            .Compose(
                PatternScene.Title,
                Back,
                MaterialIconKind.Shape,
                Theme.Blue,
                "Follow the moves and watch a pattern appear on your cube. Each one you build opens the next.",
                out grid
            )
            .Fades(out _)
            .Bound(ShapeArtSelectorViewModel.Path, this);

    ShapeArtSelectorViewModel? Model => viewModel as ShapeArtSelectorViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is not { } selector)
        {
            Close();
            return;
        }
        // The buttons are made anew for each model, so a level unlocked since the last visit gets
        // its current lock state.
        grid.DestroyChildren();
        foreach (var (index, level) in selector.levels.Index())
        {
            // Index counts from 0 and the button's number from 1, so the first level reads "Level
            // 1".
            var button = new ShapeArtLevelButton(index + 1);
            button.LoadLevelData(level, Select);
            grid.AddChildren(button);
        }
        Open();
    }

    public override void Back(Action? outCallback, Action? inCallback) => Model?.onViewBack?.Invoke();

    void Select(ShapeArtLevelButton button) => Model?.onViewSelectLevel?.Invoke(button.level);
}
