/*
 * Lists the levels as a grid of buttons and passes the player's choice to the view model. The
 * constructor composes an empty grid and keeps its container; each view model that arrives refills
 * the container and opens the screen, while null or another kind closes it.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Mazer;

/// <summary>The list of levels, made afresh from the stored progress each time it opens.</summary>
public sealed class MazeSelectorView : MenuView
{
    readonly SceneObject buttons;

    public MazeSelectorView() =>
        LevelGrid
            .Compose(
                MazeScene.Title,
                Back,
                MaterialIconKind.Gamepad,
                Theme.Green,
                "Tilt the cube to roll the puck over all six sides, from the arrow to the flag.",
                out buttons
            )
            .Fades(out _)
            .Bound(MazeSelectorViewModel.Path, this);

    MazeSelectorViewModel? Model => viewModel as MazeSelectorViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is null)
        {
            Close();
            return;
        }
        // The old buttons go first, or a second opening would list the levels twice.
        buttons.DestroyChildren();
        foreach (var level in Model.levels)
        {
            var button = new MazeLevelButton();
            // The model is looked up at the click, not when the button is made, so a click after
            // it has gone does nothing.
            button.LoadLevelData(level, chosen => Model?.onViewSelectLevel(chosen.level));
            buttons.AddChildren(button);
        }
        Open();
    }

    public override void Back(Action? outCallback, Action? inCallback) => Model?.onViewBack();
}
