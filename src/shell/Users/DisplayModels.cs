using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Link;
using Velmora.Shell;

namespace Velmora.Common;

// Internal, because the matches and the statistics have public types of these names.

sealed class ShuffleView : View;

sealed class ShuffleViewModel : ViewModel
{
    public CubeViewModel? currentVm { get; private set; }

    public void Shuffle(CubeViewModel cube) => currentVm = cube;
}

sealed class StatsViewModel(IUser user) : ViewModel
{
    public IUser model_ { get; } = user;
    public OfflineStatsData? offlineData { get; } = VelmoraDB.instance.offlineStats;
}
