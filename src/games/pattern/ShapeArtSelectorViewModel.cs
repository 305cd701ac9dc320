/*
 * Carries the levels to the view that lists them, with the callbacks by which that view reports a
 * choice or a step back.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Games;

using ShapeArtLevel = ShapeArtGameController.ShapeArtLevel;

public sealed class ShapeArtSelectorViewModel(IReadOnlyList<ShapeArtLevel> levels) : ViewModel
{
    public const string Path = "ShapeArtSelector";

    public IReadOnlyList<ShapeArtLevel> levels { get; } = levels;
    public Action<ShapeArtLevel>? onViewSelectLevel { get; init; }
    public Action? onViewBack { get; init; }
}
