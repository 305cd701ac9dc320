/*
 * Scrolls a graph that is wider than its viewport and checks that marker names and burst counts
 * can be read in whatever part is in sight. Both theories lay out 20 units at 100 pixels each in
 * an 800 pixel wide graph, fill it, scroll to an offset and then compare areas in window
 * coordinates. They measure the text itself rather than its label's box, and end with a count, so
 * that a graph which hides everything cannot pass.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class BurstNamesTests : EngineTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(640)]
    [InlineData(1264)]
    public void A_states_name_shows_whole_inside_the_part_in_sight_wherever_its_line_is_in_sight(float offset)
    {
        var graph = new BlockBarGraph();
        World.Add(Ui.Screen(graph.Sized(800, 500).Pin(Anchor.Center)));
        Frames();
        graph.pixelsPerUnit = 100;
        graph.SetVerticalScale(5);
        graph.SetHorizontalScale(20, 1);
        // Names at both ends of the axis, at the edges of each offset's part in sight, and two that crowd each other.
        float[] ends = [0.05f, 1.6f, 2.2f, 6.5f, 7.3f, 7.9f, 12.9f, 13.5f, 19.6f, 19.95f];
        // At 100 pixels a unit, offset 640 puts the left edge near 6.4, so the line at 6.5 is only
        // just in sight.
        foreach (var end in ends)
            graph.AddMarker(end, "Pair 2");
        Frames();
        graph.viewport.Get<ScrollView>()!.Offset = offset;
        // The names are placed according to the scrolled position, so frames must run before they
        // are measured.
        Frames(2);

        var sight = graph.viewport.Rect.WindowArea;
        var shown = 0;
        // Inactive markers in the pool are not on show and are left out.
        foreach (var marker in graph.markerPool.Where(marker => marker.Object.Active))
        {
            var line = marker.background!.Rect.WindowArea.Center.X;
            var label = marker.label!;
            // A line outside the viewport must hide its name, rather than leave it at the edge
            // without a line.
            if (line < sight.Min.X || line > sight.Max.X)
            {
                Assert.False(label.Object.Active, $"the name of a line out of sight at {line}");
                continue;
            }
            Assert.True(label.Object.Active, $"no name on the line at {line} in {sight}");
            var area = label.Rect.WindowArea;
            // Half the width of the text in window units. Measure works in the label's own units,
            // and area.Width / Size.X converts them: a text 60 wide in a label drawn at twice its
            // size gives 60 / 2 * 2 = 60.
            var half = label.Measure(area.Width).X / 2 * area.Width / label.Rect.Size.X;
            // The text is taken to be centred in its label; half a pixel beyond either outer edge
            // is allowed for rounding.
            Assert.InRange(area.Center.X - half, sight.Min.X - 0.5f, sight.Max.X);
            Assert.InRange(area.Center.X + half, sight.Min.X, sight.Max.X + 0.5f);
            shown++;
        }
        // Without this the loop would also pass with no name shown at all.
        Assert.True(shown >= 3, $"{shown} names in sight");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(1264)]
    public void A_bursts_count_shows_whole_over_the_part_of_its_burst_in_sight(float offset)
    {
        var graph = new BlockBarGraph();
        World.Add(Ui.Screen(graph.Sized(800, 500).Pin(Anchor.Center)));
        Frames();
        graph.pixelsPerUnit = 100;
        graph.SetVerticalScale(5);
        graph.SetHorizontalScale(20, 1);
        // Bursts across each offset's edges, a narrow one, and one at each end of the axis.
        (float Start, float End)[] bursts =
        [
            (0, 0.4f),
            (2.5f, 4),
            (6.6f, 8.4f),
            (9.6f, 10.9f),
            (13.5f, 14.4f),
            (19.7f, 20),
        ];
        foreach (var (start, end) in bursts)
            graph.AddBlock(start, end, 3, "14 Mv");
        Frames();
        graph.viewport.Get<ScrollView>()!.Offset = offset;
        Frames(2);

        var sight = graph.viewport.Rect.WindowArea;
        var shown = 0;
        foreach (var block in graph.barPool.Where(block => block.Object.Active))
        {
            var label = block.label!;
            // A hidden count is no failure here; the comparison after the loop finds out whether
            // too many are hidden.
            if (!label.Object.Active)
                continue;
            var area = label.Rect.WindowArea;
            var half = label.Measure(area.Width).X / 2 * area.Width / label.Rect.Size.X;
            Assert.InRange(area.Center.X - half, sight.Min.X - 0.5f, sight.Max.X);
            Assert.InRange(area.Center.X + half, sight.Min.X, sight.Max.X + 0.5f);
            var burst = block.background!.Rect.WindowArea;
            // The text has to overlap its burst horizontally, though it may reach past it, as over
            // a narrow burst.
            Assert.True(
                area.Center.X + half > burst.Min.X && area.Center.X - half < burst.Max.X,
                "off its burst"
            );
            shown++;
        }
        // Counts the bursts with more than 40 pixels in sight, which must all have a count. A
        // narrower piece may go without, such as the burst from 0 to 0.4, which is 40 pixels wide
        // before any window scaling. Hence at least, not exactly, as many.
        var inSight = graph.barPool.Count(block =>
            block.Object.Active
            && block.background!.Rect.WindowArea.Intersect(sight) is { IsEmpty: false, Width: > 40 }
        );
        Assert.True(shown >= inSight, $"{shown} counts for {inSight} bursts in sight");
    }
}
