/*
 * Wraps the given levels in view models once, on construction, and passes selection and exit on to
 * the controller.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Challenges;

public sealed class SelectorData(ChallengesController controller, IEnumerable<LevelData> levels)
    : SelectorViewModel
{
    /// <summary>
    /// Icons are matched by position; a level past the last icon gets the default value, not an
    /// exception.
    /// </summary>
    public IReadOnlyList<ChallengeViewModel> challenges { get; } =
    [
        .. levels.Select(
            (level, i) => new ChallengeViewModel(level) { icon = controller.gamesIcon.ElementAtOrDefault(i) }
        ),
    ];

    public override void ViewModelSelected(ViewModel item) =>
        controller.ChallengeSelected((ChallengeViewModel)item);

    public void ExitToMainMenu() => controller.ExitToMainMenu();

    public override IEnumerator<ViewModel> GetEnumerator() => challenges.GetEnumerator();
}
