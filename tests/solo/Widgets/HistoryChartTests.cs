/*
 * Checks that the history chart numbers solves from one and sets each axis label at the place of
 * its solve, using the points and the label step that ChartView works out for a given count.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Stats;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class HistoryChartTests : EngineTest
{
    [Theory]
    [InlineData(8, "1 2 3 4 5 6 7 8")]
    [InlineData(23, "2 4 6 8 10 12 14 16 18 20 22 24")]
    public void The_chart_counts_solves_from_one_and_each_label_stands_over_its_solve(
        int count,
        string labels
    )
    {
        var graph = new LineGraph();
        World.Add(Ui.Screen(graph));
        var points = ChartView.PointsOf([.. Enumerable.Range(0, count).Select(value => (float)value)]);

        graph.SetPoints(points, ChartView.UnitsPerDivision(count), _ => "");

        var ticks = graph.Horizontal.Object.GetAllInChildren<Label>(false).ToList();
        Assert.Equal(labels, string.Join(' ', ticks.Select(label => label.Text)));
        // The values start at 0, but X is the solve's number, so it runs from 1 to count.
        Assert.Equal((1, count), (graph.Points[0].X, graph.Points[^1].X));
        // The label's parent carries the position, as an anchor that is a fraction of the axis
        // width.
        Assert.All(
            ticks,
            tick =>
                Assert.Equal(
                    graph.Horizontal.FractionOf(float.Parse(tick.Text)),
                    tick.Object.Parent!.Rect.AnchorMin.X,
                    0.001
                )
        );
    }
}
