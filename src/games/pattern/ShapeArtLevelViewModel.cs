using Dravena.Strata.MVVM;

namespace Velmora.Games;

using ShapeArtLevel = ShapeArtGameController.ShapeArtLevel;

/// <summary>A level that is being played, or has just been completed.</summary>
public sealed class ShapeArtLevelViewModel(ShapeArtLevel level, ShapeArtController gameController) : ViewModel
{
    public const string GamePath = "ShapeArtGame";
    public const string CompletePath = "ShapeArtComplete";

    public ShapeArtLevel level { get; } = level;
    public ShapeArtController gameController { get; } = gameController;
    public Action? onViewBack { get; init; }

    /// <summary>Null on the last level.</summary>
    public Action<ShapeArtLevel>? onViewNext { get; init; }
}
