using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Stats;

/// <summary>The totals of one kind of game. One solve is a <see cref="MainApp.GameStatsViewModel"/>.</summary>
public sealed class GameStatsViewModel(StatsData.Game model) : ViewModel
{
    public StatsData.Game model { get; } = model;
    public int games => model.games;
    public int wins => model.wins;
    public float time => model.time;
    public int rank => model.rank;
}
