/*
 * Carries the levels to list, with the callbacks for choosing one and for going back, to the view
 * bound to its path.
 */
using Dravena.Strata.MVVM;
using static Mazer.MazeGameController;

namespace Mazer;

public sealed class MazeSelectorViewModel(
    IReadOnlyList<MazeLevel> levels,
    Action<MazeLevel> onViewSelectLevel,
    Action onViewBack
) : ViewModel
{
    public const string Path = "MazeSelector";

    public IReadOnlyList<MazeLevel> levels { get; } = levels;
    public Action<MazeLevel> onViewSelectLevel { get; } = onViewSelectLevel;
    public Action onViewBack { get; } = onViewBack;
}
