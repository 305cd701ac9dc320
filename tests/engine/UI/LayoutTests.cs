/*
 * Checks computed rectangles and text fitting by hand-worked numbers, on a canvas of 1200 by 1600
 * units that turns to 1600 by 1200 in landscape. Sizes are read straight after a change, with no
 * frame run in between, so layout has to be up to date whenever it is asked for.
 */
using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    readonly SceneObject canvas = Spawn(new Canvas());

    [Fact]
    public void Anchors_pivot_size_and_offsets_agree_at_once()
    {
        var panel = new SceneObject();
        panel.SetParent(canvas);
        var rect = panel.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new(0, 0.5f), Vector2.One, Anchor.BottomLeft);
        rect.SetOffsets(new(100, 0), new(-200, -50));
        // Width is 1200 - 100 - 200 = 900, and the upper half of the height gives 800 - 50 = 750.
        // With the pivot at the bottom left, the position equals the lower offset.
        Assert.Equal((new Vector2(900, 750), new Vector2(100, 0)), (rect.Size, rect.AnchoredPosition));

        Display.Orientation = Orientation.Landscape;
        Assert.Equal(new Vector2(1300, 550), rect.Size);
    }

    [Fact]
    public void The_canvas_is_scaled_uniformly_and_centred_beside_the_side_panel()
    {
        (Display.Size, Display.SidePanelShown) = (new(1320, 800), true);
        // A height of 800 halves the canvas to 600 wide. The panel takes 300 of 1320, and the
        // remaining 1020 leaves 210 on each side.
        Assert.Equal(new Area(210, 0, 600, 800), canvas.Rect.WindowArea);
    }

    [Fact]
    public void A_row_shares_what_is_left_and_closes_up_when_a_child_goes()
    {
        SceneObject rigid = new SceneObject().Width(300),
            one = new SceneObject().Grow(),
            two = new SceneObject().Grow(2);
        canvas.AddChildren(
            new SceneObject("Row", rigid, one, two).With(
                new LinearLayout(Axes.Horizontal) { Gap = 100, Padding = 50 }
            )
        );
        // Padding takes 100, two gaps 200 and the rigid child 300, so 600 is left to share 1 to 2.
        Assert.Equal((200, 400), (one.Rect.Size.X, two.Rect.Size.X));

        rigid.Active = false;
        Assert.Equal(50, one.Rect.OffsetMin.X, 0.01f);
    }

    [Fact]
    public void Text_wraps_then_shrinks_and_only_then_counts_as_cut()
    {
        var label = new Label("Turn the right face clockwise, then the top face back");
        var card = new SceneObject("Card", label)
            .With(new LinearLayout(Axes.Vertical))
            .Width(1000)
            .Pin(Anchor.Center);
        canvas.AddChildren(card);
        var oneLine = card.Rect.Size.Y;

        card.Width(500);
        Assert.Equal(2 * oneLine, card.Rect.Size.Y, 2f);
        // Two lines no longer fit, so the text must shrink, which does not yet count as cut.
        card.Height(oneLine);
        Assert.False(label.IsCut);
        card.Width(100);
        Assert.True(label.IsCut);
    }

    [Theory]
    [InlineData("a <b>b <color=red>c</b></color></color> d", "a b c d")]
    [InlineData("<#12A150>never closed", "never closed")]
    [InlineData("1 < 2 and <NAME> <blink>", "1 < 2 and <NAME> <blink>")]
    [InlineData("</b>line<br>break", "line\nbreak")]
    public void Markup_tolerates_what_is_unbalanced_or_unknown(string markup, string shown)
    {
        Assert.Equal(shown, Markup.Strip(markup));
        // Escaped markup must come out of Strip as it went in, tags included.
        Assert.Equal(markup, Markup.Strip(Markup.Escape(markup)));
    }
}
