/*
 * Lays the songs out in a grid and leads from a chosen one to the play view. Compose builds the
 * page and a pool that makes SongButtons inside the grid. When the pool has been populated,
 * RefreshButtonList copies its active buttons to handOfButtonsList, where a clicked SongButton
 * looks up its own place.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>The list of songs, with which the scene opens.</summary>
public sealed class SongSelector : SelectorView
{
    public const UIMode Mode = UIMode.DockVisible | UIMode.Landscape;

    const int Columns = 5;

    /// <summary>
    /// Must be set before a song is selected, because ModelSelected goes straight to it.
    /// </summary>
    public MenuView gameView = null!;

    public static SongSelector Compose()
    {
        var view = new SongSelector();
        LevelGrid
            .Compose(
                "Rhythm",
                view.Back,
                MaterialIconKind.Metronome,
                Theme.Violet,
                "Turn each side as its arrow lands, the way it points. Three misses end the song.",
                out var grid
            )
            .Fades(out _)
            .With(view);
        grid.Require<GridLayout>().Columns = Columns;
        view.pool = new(() => new SongButton(), grid);
        return view;
    }

    public void RefreshButtonList()
    {
        // Emptied first, or buttons of an earlier filling would stay in the list and shift the
        // places that SongButton.Clicked finds.
        handOfButtonsList.Clear();
        Log.Info("SongSelector - Buttons cleared");
        handOfButtonsList.AddRange(pool.GetButtonsActive());
        Log.Info($"SongSelector - gotten from pool: {handOfButtonsList.Count} {handOfButtonsList}");
    }

    public override void ModelSelected(ViewModel item)
    {
        base.ModelSelected(item);
        Transition(gameView);
    }

    public override void Open(Action? callback)
    {
        // Asked for at each opening, as another view may have set its own mode meanwhile; without
        // a global UI the step is skipped.
        ReferenceManager.globalUI.Get()?.SetMode(Mode);
        base.Open(callback);
    }

    /// <summary>
    /// Leaves for the main menu instead of moving between views, so neither callback is run.
    /// Without SongSelector's data nothing happens.
    /// </summary>
    public override void Back(Action? outCallback, Action? inCallback) =>
        (viewModel as SelectorData)?.ExitToMainMenu();

    protected override void OnCreated()
    {
        base.OnCreated();
        Open();
        Log.Info("SongSelector - created");
        onButtonPoolPopulated += RefreshButtonList;
    }
}
