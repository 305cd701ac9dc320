/*
 * Gives a statistics screen its figures. The constructor makes the child rows once, while averages
 * and totals are read from the two records at each access, and the history methods pass on to
 * callbacks set at creation.
 */
using Dravena.Strata.MVVM;
using Velmora.Link;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Stats;

/// <summary>What the statistics screen shows. Each row of the record is a child, named by its kind of game.</summary>
public sealed class StatsViewModel : ViewModel
{
    public StatsViewModel(StatsController controller, StatsData model, OfflineStatsData? offline)
    {
        (this.controller, this.model, this.offline) = (controller, model, offline);
        // Runs only at construction, so a kind added to the model's rows later gets no child.
        foreach (var (kind, row) in model.gameStats)
            this[kind] = new GameStatsViewModel(row);
    }

    public StatsController controller { get; }
    public StatsData model { get; }
    public OfflineStatsData? offline { get; }
    public Action? showHistory { get; init; }
    public Action? hideHistory { get; init; }

    /// <summary>Null with no user.</summary>
    public GameHistory? gameHistory { get; set; }

    public float personalRecord => model.personalRecord;
    public float avgFiveLastSolves => model.fiveLastSolves;
    public float avgTwelveLastSolves => model.twelveLastSolves;
    public float avgTime => model.solveTime;
    public float avgMoves => model.moves;
    public float avgTps => model.tps;
    public IReadOnlyList<float> lastTwelve => model.twelveLastGames;
    /// <summary>
    /// With no offline record the three totals read 0, just as for a record without any play.
    /// </summary>
    public int totalMoves => offline?.totalMoves ?? 0;
    public int totalSolves => offline?.totalSolves ?? 0;
    public float totalTime => offline?.timePlayed ?? 0;

    /// <summary>
    /// Does nothing if no callback was given.
    /// </summary>
    public void ShowGamesHistory() => showHistory?.Invoke();

    public void HideGamesHistory() => hideHistory?.Invoke();
}
