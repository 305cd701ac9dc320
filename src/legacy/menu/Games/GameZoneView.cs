/*
 * Shows the games in a scrolling grid of pooled tiles. Each new model refills the grid, and
 * without a GameZoneModel it stays empty.
 */
using Dravena.Strata;
using Dravena.Strata.MVVM;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

public sealed class GameZoneView : MenuView
{
    readonly Pool<GameIconView> pool;

    public GameZoneView()
    {
        var icons = Grid(2);
        pool = Pools.In(icons, () => new GameIconView());
        Page("Games zone", this.GoBack, Scroll(icons)).Fades(out _).Bound(MainAppController.GamesPath, this);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // The tiles in use go back first; otherwise the new games would follow the old ones.
        pool.ClearActives();
        foreach (var game in (m as GameZoneModel)?.games ?? [])
            pool.GetElement().ViewModelChanged(game);
    }
}
