/*
 * Draws a screen on a canvas that paints nothing and notes which drawing callbacks ran, to show
 * that the renderer skips what a bleeding backdrop fully hides.
 */
using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class CoverTests : EngineTest
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0.5f, 1, true)]
    [InlineData(1, 0.5f, true)]
    public void What_lies_under_a_backdrop_is_drawn_only_while_it_can_show_through(
        float alpha,
        float fade,
        bool drawn
    )
    {
        var (under, over) = (false, false);
        var backdrop = new SceneObject("Backdrop", new Drawing(_ => over = true)).With(
            new Box(Color.White.WithAlpha(alpha)) { Bleeds = true },
            new CanvasGroup { Alpha = fade }
        );
        World.Add(new SceneObject("Screen", new Drawing(_ => under = true), backdrop).With(new Canvas(0)));
        using var canvas = new SKNoDrawCanvas(1280, 860);

        UiRenderer.Draw(canvas);

        // Either half transparency, in the colour or in the group, is enough to bring back the
        // drawing beneath.
        Assert.Equal((drawn, true), (under, over));
    }
}
