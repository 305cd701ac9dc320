/*
 * Draws a white square on black with a bloom layer over it and samples single pixels around it.
 * The glow must be there, be equal on opposite sides, and fade out before the far corner.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home.Effects;
using Velmora.Tests;

namespace Velmora.Home.Tests;

public class BloomEffectTests : DrawingTest
{
    [Fact]
    public void ABrightSquareGlowsEvenlyAroundItselfAndNowhereElse()
    {
        // Fixes the size on which the pixel positions below depend.
        Window.Resize(new(600, 800));
        var square = new SceneObject("Square").With(new Box(Color.White));
        (square.Rect.AnchorMin, square.Rect.AnchorMax) = (new(0.2f, 0.4f), new(0.3f, 0.6f));
        var bloom = new SceneObject("Bloom").With(new BloomEffect { threshold = 0.5f });
        (bloom.Rect.AnchorMin, bloom.Rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        // The bloom comes after the square among the children, so the square is already drawn when
        // it takes effect.
        World.Add(new SceneObject("Canvas", square, bloom).With(new Canvas(), new Box(Color.Black)));

        DrawFrame();
        // The square covers 120 to 180 across and 320 to 480 up.
        var (left, right) = (PixelAt(new(110, 400)), PixelAt(new(190, 400)));
        var (below, above) = (PixelAt(new(150, 310)), PixelAt(new(150, 490)));

        // The samples lie 10 pixels outside the square. At least 0.1 proves a glow, and at most
        // 0.9 that the square itself has not grown.
        Assert.InRange(right.R, 0.1f, 0.9f);
        Assert.InRange(left.R - right.R, -0.03f, 0.03f);
        Assert.InRange(above.R, 0.1f, 0.9f);
        Assert.InRange(below.R - above.R, -0.03f, 0.03f);
        Assert.InRange(PixelAt(new(590, 790)).R, 0, 0.02f);
    }
}
