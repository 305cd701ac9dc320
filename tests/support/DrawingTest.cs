using System.Numerics;
using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>An engine with an off-screen window, for tests that look at pixels. It needs a reference to the desktop project.</summary>
public abstract class DrawingTest(float density = 1, bool preparesDrawingAhead = false) : EngineTest
{
    SKBitmap? picture;

    protected DesktopWindow Window { get; } =
        DesktopWindow.Open(
            new()
            {
                OffScreen = true,
                Density = density,
                PreparesDrawingAhead = preparesDrawingAhead,
            }
        );

    public override void Dispose()
    {
        picture?.Dispose();
        Window.Dispose();
        base.Dispose();
    }

    /// <summary>Steps one frame and draws it. The picture is good until the next call.</summary>
    protected SKBitmap DrawFrame()
    {
        Frames();
        picture?.Dispose();
        return picture = Window.Capture();
    }

    /// <summary>The colour that the last <see cref="DrawFrame"/> left at a window point, counted from the bottom left.</summary>
    protected Color PixelAt(Vector2 point) =>
        (picture ?? DrawFrame()).GetPixel(
            (int)(point.X * Display.Density),
            (int)((Display.Size.Y - point.Y) * Display.Density)
        );

    protected void AssertPixel(Color expected, Vector2 point, float tolerance = 0.02f)
    {
        var actual = PixelAt(point);
        var error = Vector3.Abs(new(actual.R - expected.R, actual.G - expected.G, actual.B - expected.B));
        Assert.True(
            Vector3.LessThanOrEqualAll(error, new(tolerance)),
            $"Expected {expected.ToHex()} at {point}, found {actual.ToHex()}."
        );
    }
}
