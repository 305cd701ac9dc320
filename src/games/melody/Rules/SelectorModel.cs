/*
 * Offers the melodies to the selector screen under a registry path of its own, enumerates them as
 * its items and forwards the exit to the controller.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.SimonCube;

public sealed class SelectorModel(MelodyViewModel[] melodies, GameController controller) : SelectorViewModel
{
    public const string Path = "Simon.Selector";

    public IReadOnlyList<MelodyViewModel> melodies { get; } = melodies;

    public override IEnumerator<ViewModel> GetEnumerator() => melodies.GetEnumerator();

    public void ExitGame() => controller.BackToMainMenu();
}
