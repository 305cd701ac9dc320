/*
 * Checks that a marker's line does not strike through a burst's count: a backing patch has to lie
 * between them in the collected interface nodes and be large enough for the text.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class BurstsGraphTests : EngineTest
{
    [Fact]
    public void A_marker_that_ends_inside_a_burst_runs_behind_the_bursts_count()
    {
        var graph = new BlockBarGraph();
        World.Add(Ui.Screen(graph.Sized(800, 500).Pin(Anchor.Center)));
        Frames();
        graph.pixelsPerUnit = 100;
        graph.SetVerticalScale(5);
        graph.SetHorizontalScale(7, 1);
        graph.AddBlock(1, 3, 4, "14 Mv");
        // The marker stands at 2, the middle of the burst from 1 to 3, so its line meets the
        // count.
        graph.AddMarker(2, "Cross");
        Frames();

        var nodes = UiTree.Collect().ToList();
        var line = nodes.Single(node => node.Object == graph.markerPool[0].background!.Object);
        var count = graph.barPool[0].label!;
        var patch = nodes.Where(node => node.Object.Name == "Label backing").Single();
        var crossing = line.VisibleArea.Intersect(count.Rect.WindowArea);

        Assert.False(crossing.IsEmpty);
        // A later node is drawn over an earlier one.
        Assert.True(nodes.IndexOf(patch) > nodes.IndexOf(line));
        // The crossing equals its own intersection with the patch only if the patch covers all of
        // it.
        Assert.Equal(crossing, crossing.Intersect(patch.VisibleArea));
        var text = count.Measure(count.Rect.Size.X);
        var size = patch.Object.Rect.Size;
        Assert.True(size.X >= text.X && size.Y >= text.Y, $"{size} does not cover {text}");
    }
}
