/*
 * Checks the chart widgets by their laid-out result: axis ends and labels, pie slices, bar
 * heights, marker names, and the thinning of long series. Show puts a widget on a screen in the
 * world and returns it, and Points turns plain numbers into graph data. The tests then feed in
 * values and read fill amounts, label texts and rectangles, choosing numbers whose shares are easy
 * to work out by hand.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Stats;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class GraphTests : EngineTest
{
    /// <summary>
    /// The end lies strictly above the value: 10 in steps of 1 ends at 11, and 7 in fixed steps of
    /// 3 ends at 9. A fixed step of zero counts as none, so 100 ends at 105 either way. Values of
    /// zero or float.MinValue give an axis of length 0 without labels.
    /// </summary>
    [Theory]
    [InlineData(100, null, 105, "15 30 45 60 75 90 105")]
    [InlineData(10, null, 11, "1 2 3 4 5 6 7 8 9 10 11")]
    [InlineData(1.3f, null, 1.5f, "0.25 0.50 0.75 1.00 1.25 1.50")]
    [InlineData(5500, null, 6000, "1K 2K 3K 4K 5K 6K")]
    [InlineData(7, 3f, 9, "3 6 9")]
    [InlineData(100, 0f, 105, "15 30 45 60 75 90 105")]
    [InlineData(0, 0f, 0, "")]
    [InlineData(float.MinValue, null, 0, "")]
    public void An_axis_ends_on_the_first_round_step_above_its_value(
        float value,
        float? step,
        float end,
        string labels
    )
    {
        var axis = Show(GraphScaler.Horizontal());
        axis.staticJumpScale = step is null ? null : new(step.Value);

        Assert.Equal(end, axis.SetScale(value));
        Assert.Equal(
            labels,
            string.Join(' ', axis.Object.GetAllInChildren<Label>(false).Select(label => label.Text))
        );
    }

    [Fact]
    public void Slices_add_up_clockwise_with_their_values_in_their_middles()
    {
        var pie = Show(new PieGraph());

        pie.SetGraphData(Points(1, 1, 2));

        // Fill amounts are running totals, not single shares: 1, 1 and 2 out of 4 give 1/4, 2/4
        // and 4/4.
        Assert.Equal([0.25f, 0.5f, 1], pie.imagePool.Select(slice => slice.FillAmount));
        var centre = pie.imagePool[0].Rect.WindowArea.Center;
        // With X passed before Y, Atan2 measures from the Y axis towards X. The slices cover 0 to
        // 90, 90 to 180 and 180 to 360 degrees, so their middles are 45, 135 and 270, which Atan2
        // returns as -90.
        var angles = pie
            .floatingPool.Select(value => value.Object.Rect.WindowArea.Center - centre)
            .Select(offset => MathF.Round(float.RadiansToDegrees(MathF.Atan2(offset.X, offset.Y))));
        Assert.Equal([45, 135, -90], angles);
    }

    [Fact]
    public void Bars_keep_their_share_of_the_axis_when_the_graph_changes_size()
    {
        var graph = Show(new BarGraph());
        graph.SetGraphData(Points(5.5f, 10));

        foreach (var height in new[] { 900, 400 })
        {
            graph.Sized(600, height).Pin(Anchor.Center);
            // The axis for a largest value of 10 ends at 11, so the bar of 5.5 takes exactly half
            // of it at either height.
            Assert.Equal(graph.scaler.Object.Rect.Size.Y / 2, graph.pool[0].Object.Rect.Size.Y, 0.01);
        }
    }

    [Fact]
    public void A_solve_that_took_no_time_or_has_no_states_is_shown_without_dividing_by_zero()
    {
        var view = Show(GameStatisticsView.Compose());
        var stateless = Solves.Of("R").ToDict();
        stateless.Remove("states");

        // One record has a time of zero, the other lacks its states entry.
        foreach (
            var record in new[]
            {
                Solves.Of("R", SolvingMethods.Roux, 0),
                new MainApp.GameStatsViewModel(stateless),
            }
        )
        {
            view.UpdateManualy(record);
            view.Open();
            Seconds(1);

            Assert.All(
                view.Object.GetAllInChildren<Image>(false),
                image => Assert.True(float.IsFinite(image.FillAmount + image.Rect.WindowArea.Center.Length()))
            );
        }
    }

    [Fact]
    public void Names_of_states_that_end_together_each_get_a_row_inside_the_graph()
    {
        var graph = Show(new BlockBarGraph());
        graph.Sized(800, 500).Pin(Anchor.Center);
        Frames();
        graph.pixelsPerUnit = 100;
        graph.SetVerticalScale(5);
        graph.SetHorizontalScale(7, 1);
        (float At, string Name)[] markers =
        [
            (1, "Cross"),
            (1.5f, "Pair"),
            (6, "Pair"),
            (6, "Pair"),
            (6, "OLL"),
            (6, "PLL"),
            (6.2f, "Pair"),
        ];
        foreach (var (at, name) in markers)
            graph.AddMarker(at, name);
        Frames();

        // Each area is shrunk by a pixel, so names that merely touch do not count as overlapping.
        var names = graph.markerPool.Select(marker => marker.label!.Rect.WindowArea.Inflate(-1)).ToArray();
        var whole = graph.Object.Rect.WindowArea;
        Assert.All(names, name => Assert.Equal(name, name.Intersect(whole)));
        // Compares each name with those after it, which covers every pair once.
        foreach (var (index, name) in names.Index())
            Assert.All(names[(index + 1)..], other => Assert.True(name.Intersect(other).IsEmpty));
        // The names take 4 + 3 * 32 = 100 pixels of the 500, and the bottom gutter comes off the
        // rest.
        const float plot = 500 - (4 + 3 * 32) - GraphParts.BottomGutter;
        Assert.Equal(plot, graph.markerPool[0].Object.Rect.Size.Y, 0.5);

        // Setting the scale and adding a marker again must leave the heights of the plot and the
        // graph as they were.
        graph.SetHorizontalScale(7);
        graph.AddMarker(1, "Cross");
        Frames();
        Assert.Equal((plot, 500), (graph.markerPool[0].Object.Rect.Size.Y, graph.Object.Rect.Size.Y));
    }

    /// <summary>
    /// Up to 151 values keep a point each, and the last point is the last value. 2000 values give
    /// 96 points, which fits buckets of 21: the last one holds 1995 to 1999, whose mean is 1997.
    /// </summary>
    [Theory]
    [InlineData(150, 11, 150, 149)]
    [InlineData(151, 16, 151, 150)]
    [InlineData(2000, 201, 96, 1997)]
    public void A_long_series_is_charted_in_buckets(int count, int division, int points, float lastValue)
    {
        var charted = ChartView.PointsOf([.. Enumerable.Range(0, count).Select(value => (float)value)]);

        Assert.Equal(
            (division, points, lastValue),
            (ChartView.UnitsPerDivision(count), charted.Count, charted[^1].Y)
        );
    }

    static GraphData[] Points(params float[] values) =>
        [.. values.Select(value => new GraphData("Name", $"{value}", value))];

    static T Show<T>(T widget)
        where T : Component
    {
        World.Add(Ui.Screen(widget));
        return widget;
    }
}
