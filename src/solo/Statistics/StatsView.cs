/*
 * Builds the statistics page and fills it from a StatsViewModel. Compose lays out the cards and,
 * through out parameters, keeps the labels that will change. StatsController declares a new model
 * whenever its data changes, and ViewModelChanged then rewrites the figures and hands the history
 * to the chart. The rows of the games table are bound through data contexts of their own, so this
 * view does not fill them.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using static Velmora.UserMan.StatsData;

namespace Velmora.Stats;

/// <summary>The summary: best and average times, the chart, the table of games and the cube's own totals.</summary>
public sealed class StatsView : View
{
    /// <summary>For an average that needs more solves than there are.</summary>
    public const string NoAverage = "–";

    readonly OfflineView offlineView = new();
    readonly ChartView chartView = new();
    /// <summary>
    /// This timer and the labels below stay null until Compose and ComposeBest assign them, so a
    /// view made with the constructor alone cannot take a StatsViewModel.
    /// </summary>
    TimerView personalRecord = null!;
    Label avgFiveLastSolves = null!,
        avgTwelveLastSolves = null!,
        avgSolveTime = null!,
        avgMoves = null!,
        avgTps = null!,
        totalMoves = null!,
        totalSolves = null!,
        totalTime = null!;

    /// <summary>
    /// The page's arguments are evaluated before Add attaches the view, so the labels that
    /// ViewModelChanged writes to are set by the time the view joins the page.
    /// </summary>
    public static StatsView Compose(Action back)
    {
        var view = new StatsView();
        return Page(
                "Statistics",
                back,
                Scroll(
                    view.ComposeBest(),
                    Row(
                            Figure("Average time", out view.avgSolveTime).Grow(1.4f),
                            Figure("Average moves", out view.avgMoves),
                            Figure("Average TPS", out view.avgTps)
                        )
                        .Gap(24),
                    view.chartView,
                    Card(
                        Heading("Games"),
                        GameStatsView.ComposeHeadings(),
                        Divider(),
                        GameStatsView.Compose("Solo", GameType.Solo),
                        GameStatsView.Compose("Pro", GameType.Pro),
                        GameStatsView.Compose("Scramble", GameType.Scramble),
                        GameStatsView.Compose("Challenge", GameType.Challenge),
                        GameStatsView.Compose("Qualification", GameType.OrbantaSoloQualification)
                    ),
                    Card(
                            Lines(
                                Heading("Your cube"),
                                Caption("What it has counted by itself, with the app or without.")
                            ),
                            Fact("Solves", out view.totalSolves),
                            Fact("Moves", out view.totalMoves),
                            Fact("Time played", out view.totalTime)
                        )
                        .With(view.offlineView)
                ),
                Primary("Game history", view.ShowHistory, MaterialIconKind.History)
            )
            .Add(view);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // With no model, or one of another type, the figures shown last stay on the page.
        if (m is not StatsViewModel stats)
            return;

        personalRecord.SetTime(stats.personalRecord);
        // The record gives 0 for an average of more solves than it holds.
        avgFiveLastSolves.Text = Average(stats.avgFiveLastSolves);
        avgTwelveLastSolves.Text = Average(stats.avgTwelveLastSolves);
        // Without games the averages would be zeros that look like results, so all three show the
        // dash. With games, moves and TPS are printed even at 0, while a time of 0 still becomes a
        // dash through Average.
        var counted = stats.model.totalGames > 0;
        avgSolveTime.Text = counted ? Average(stats.avgTime) : NoAverage;
        (avgMoves.Text, avgTps.Text) = counted
            ? (Numbers.Fixed(stats.avgMoves, "0.0"), Numbers.Fixed(stats.avgTps, "0.0"))
            : (NoAverage, NoAverage);

        offlineView.SetEnable(true);
        (totalMoves.Text, totalSolves.Text) = ($"{stats.totalMoves}", $"{stats.totalSolves}");
        totalTime.Text = TimerView.StringifySimple(stats.totalTime, 2, noHours: false);
        // The history may be null when there is no user; the chart then gets no values and shows
        // its empty state.
        chartView.ShowHistory(stats.gameHistory);
    }

    static string Average(float seconds) => seconds > 0 ? TimerView.StringifySimple(seconds, 2) : NoAverage;

    /// <summary>
    /// Does nothing until a StatsViewModel is bound.
    /// </summary>
    public void ShowHistory() => (viewModel as StatsViewModel)?.ShowGamesHistory();

    /// <summary>
    /// Unlike the overload that formats seconds, this one builds a captioned row and hands out its
    /// value label for the caller to keep.
    /// </summary>
    static SceneObject Average(string name, out Label value) =>
        Row(
            Caption(name).Tint(Theme.MutedOnInk).OneLine().Grow(),
            value = Strong().Tint(Color.White).Digits()
        );

    SceneObject ComposeBest()
    {
        var best = Text("", 76, FontWeight.Heavy).Tint(Color.White).Digits();
        // The timer is given the same label that the card displays, so SetTime in ViewModelChanged
        // is what changes the large figure.
        personalRecord = new(best) { zeroIsNull = true };
        return InkCard(
                Row(
                    Icon(MaterialIconKind.Trophy, 96, Theme.Warning),
                    Lines(Caption("Personal best").Tint(Theme.MutedOnInk), best).Gap(0).Grow(),
                    Column(
                            Average("Average of 5", out avgFiveLastSolves),
                            Average("Average of 12", out avgTwelveLastSolves)
                        )
                        .Gap(20)
                        .Width(400)
                )
            )
            .With(personalRecord);
    }
}
