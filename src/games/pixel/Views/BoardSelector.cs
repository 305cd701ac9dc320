/*
 * Shows the pictures in a grid and leads from a chosen one to the play view. The interactable flag
 * guards both ways out of the list.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Games;
using Velmora.PaintIt.ViewModels;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.PaintIt.Views;

/// <summary>The list of pictures.</summary>
public sealed class BoardSelector : SelectorView
{
    public BoardSelector()
    {
        LevelGrid
            .Compose(
                PixelScene.Title,
                Back,
                MaterialIconKind.Grid,
                Theme.Orange,
                "Paint a picture block by block: turn the cube until one face shows the nine pixels.",
                out var grid
            )
            .Fades(out _)
            .With(this);
        pool = new(() => new SelectorItem(new()), grid);
    }

    public MenuView? gameBoard { get; set; }

    /// <summary>
    /// Does nothing while the view is not interactable. The base call comes before the transition,
    /// so the choice is handled before the play view is brought in.
    /// </summary>
    public override void ModelSelected(ViewModel item)
    {
        if (!interactable)
            return;
        base.ModelSelected(item);
        Transition(gameBoard);
    }

    /// <summary>
    /// The flag is cleared before leaving, so a second press returns early and the scene is left
    /// once.
    /// </summary>
    public override void Back(Action? outCallback, Action? inCallback)
    {
        if (!interactable)
            return;
        interactable = false;
        (viewModel as BoardSelectorViewModel)?.ExitGame();
    }

    protected override void OnStarted() => Open();
}
