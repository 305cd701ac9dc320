/*
 * Leads the player through the pattern game: the cube is aligned, the selector is shown, and the
 * chosen level goes to ShapeArtController. Control comes back through the callbacks given to
 * StartShape, which unlock the next level, show the selector again or go straight on to the next
 * level.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Games;

/// <summary>The pattern game's levels: the selector, the order and the locks.</summary>
public sealed partial class ShapeArtGameController(
    ShapeArtController shapeArtController,
    ShapeArtGameController.ShapeArtLevel[] levels
) : Component
{
    const float OpeningSeconds = 0.3f;

    protected override void OnStarted() => StartRoutine(Open());

    protected override void OnDestroyed() => ViewModelRegistry.ClearProvider(ShapeArtSelectorViewModel.Path);

    IEnumerator Open()
    {
        var alignment = ReferenceManager.cubeAlignment.Get();
        alignment?.RequestCubeAlignment(null, isRedFront: false, onBack: shapeArtController.ExitToMainMenu);
        yield return Wait.Seconds(OpeningSeconds);
        // The selector waits at least OpeningSeconds, and longer while alignment goes on. A null
        // alignment does not match the pattern, so the loop is skipped.
        while (alignment is { aquiringAlignment: true })
            yield return null;
        ShowSelector();
    }

    void ShowSelector() =>
        ViewModelRegistry.DeclareProvider(
            ShapeArtSelectorViewModel.Path,
            new ShapeArtSelectorViewModel(levels)
            {
                onViewSelectLevel = SelectLevel,
                onViewBack = shapeArtController.ExitToMainMenu,
            }
        );

    void SelectLevel(ShapeArtLevel level)
    {
        ViewModelRegistry.ClearProvider(ShapeArtSelectorViewModel.Path);
        // With 5 levels the last has index 4, so index 5 gives null: nothing is unlocked and
        // onShapeNext is null.
        var next = levels.ElementAtOrDefault(Array.IndexOf(levels, level) + 1);
        shapeArtController.StartShape(
            level,
            onShapeComplete: _ => next?.locked = false,
            onShapeArtBack: ShowSelector,
            onShapeNext: next is null ? null : _ => SelectLevel(next)
        );
    }
}
