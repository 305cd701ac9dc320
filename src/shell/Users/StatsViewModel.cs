using Dravena.Strata.MVVM;
using Velmora.Link;
using Velmora.Shell;

namespace Velmora.Common;

// Internal, because the statistics have a public type of this name.
sealed class StatsViewModel(IUser user) : ViewModel
{
    public IUser model_ { get; } = user;
    public OfflineStatsData? offlineData { get; } = VelmoraDB.instance.offlineStats;
}
