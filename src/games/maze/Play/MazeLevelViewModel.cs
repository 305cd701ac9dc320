using Dravena.Strata.MVVM;
using static Mazer.MazeGameController;

namespace Mazer;

/// <summary>A run, for the screen that shows it and the one that shows its result.</summary>
public sealed class MazeLevelViewModel(MazeController gameController, MazeLevel level, Action onViewBack)
    : ViewModel
{
    public const string GamePath = "MazeGame";
    public const string CompletePath = "MazeComplete";

    public MazeController gameController { get; } = gameController;
    public MazeLevel level { get; } = level;
    public Action onViewBack { get; } = onViewBack;

    /// <summary>Null during the run, and where no level follows.</summary>
    public Action<MazeLevel>? onViewNext { get; init; }
}
