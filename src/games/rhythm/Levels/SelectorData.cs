/*
 * Builds the selector's list from the levels that pass FindFault, and forwards the player's choice
 * or exit to the controller.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>The levels to choose from. One that cannot be played is logged and left out.</summary>
public sealed class SelectorData : SelectorViewModel
{
    public SelectorData(LevelModel[] levels, GameController controller)
    {
        (this.levels, this.controller) = (levels, controller);
        // The index counts skipped levels too: if the second of three is left out, the third is
        // levelViewModels[1] but keeps index 2.
        foreach (var (index, level) in levels.Index())
        {
            // This check has to come first, because building a LevelViewModel works out the beat
            // times, and an interval of zero would throw there.
            if (level.FindFault() is { } fault)
                Log.Error($"Rhythm level '{level.id}' is skipped: {fault}.");
            else
                levelViewModels.Add(new(level, index));
        }
    }

    public LevelModel[] levels { get; }
    public GameController controller { get; }
    public List<LevelViewModel> levelViewModels { get; } = [];
    public int length => levelViewModels.Count;

    public LevelViewModel this[int i] => levelViewModels[i];

    public override IEnumerator<ViewModel> GetEnumerator() => levelViewModels.GetEnumerator();

    public override void ViewModelSelected(ViewModel item)
    {
        if (item is LevelViewModel level)
            controller.SongSelected(level);
    }

    public void ExitToMainMenu() => controller.ExitToMainMenu();
}
