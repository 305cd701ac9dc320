using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

/// <summary>A test that plays the window's part: it steps the loop when the loop asks, and draws only what is due.</summary>
public abstract class WindowLoopTest : EngineTest
{
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(320, 200));

    public override void Dispose()
    {
        base.Dispose();
        surface.Dispose();
    }

    /// <summary>
    /// Runs the loop for a span of time as a window would, and counts its steps and the frames it drew. What the app
    /// does by itself comes in through a step, as an event or a post would bring it.
    /// </summary>
    protected (int Steps, int Drawn) Host(double seconds)
    {
        var end = Time.Elapsed.TotalSeconds + seconds;
        var (steps, drawn) = (0, 0);
        while (true)
        {
            var now = Time.Elapsed.TotalSeconds;
            var wait = Math.Max(MainLoop.NextStepIn().TotalSeconds, 1e-4);
            if (now + wait > end + 1e-9)
            {
                Clock.Advance(end - now);
                return (steps, drawn);
            }
            Clock.Advance(wait);
            MainLoop.Step();
            steps++;
            if (!Redraw.Take())
                continue;
            UiRenderer.Draw(surface.Canvas);
            drawn++;
        }
    }
}
