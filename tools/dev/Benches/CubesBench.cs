/*
 * Puts the same scrambled cube on two canvases in an off-screen window and orbits both together
 * while whole frames are timed. Measure starts the main loop on a manual clock, calls its local
 * Run once per speed and turns the sorted times and allocated bytes into JSON figures. The loop
 * must be started before the first step and is stopped after the last.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.Cube;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Dev;

/// <summary>Times whole frames with a cube on the stage and another on the side panel, moving and at rest.</summary>
static class CubesBench
{
    const int Frames = 300;

    public static Command Create()
    {
        var command = new Command("cubes", "Draws two 3D cubes in the default window.");
        command.SetAction(_ => Console.WriteLine(Measure().ToJsonString()));
        return command;
    }

    static JsonObject Measure()
    {
        using var window = DesktopWindow.Open(new() { OffScreen = true });
        var clock = new ManualClock();
        MainLoop.Start(clock);
        Display.SidePanelShown = true;
        CubeStage[] stages = [Show(CanvasArea.Stage, size: 900), Show(CanvasArea.SidePanel, size: 520)];

        var figures = new JsonObject();
        // The result is dropped: this pass absorbs one-time costs such as JIT compilation, which
        // would otherwise land in the moving figures.
        Run(degreesPerFrame: 2);
        foreach (var (name, speed) in new[] { ("moving", 2), ("still", 0) })
        {
            var (times, bytes) = Run(speed);
            // The times come back sorted, so of 300 frames index 150 is the median and index 285
            // the 95th percentile.
            figures[$"{name}_median_ms"] = Math.Round(times[Frames / 2], 2);
            figures[$"{name}_p95_ms"] = Math.Round(times[Frames * 95 / 100], 2);
            figures[$"{name}_bytes_per_frame"] = bytes / Frames;
        }
        MainLoop.Stop();
        return figures;

        (double[] SortedTimes, long Bytes) Run(int degreesPerFrame)
        {
            var times = new double[Frames];
            // Read after the array of times exists, so that array is not counted; nor is what
            // other threads allocate.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                // At speed 2 the angle goes from 30 to 628 degrees over the run; at 0 it stays 30.
                foreach (var stage in stages)
                    stage.Orbit(up: 25, right: 30 + frame * degreesPerFrame);
                clock.Advance(1 / 60.0);
                MainLoop.Step();
                window.Draw();
                window.Finish();
                times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            return (times, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }

    static CubeStage Show(CanvasArea area, float size)
    {
        var display = CubeDisplay.Of(CubeModel.FromMoves("R U F' L2 D B"), out var stage);
        display.Rect.AnchorMin = display.Rect.AnchorMax = Anchor.Center;
        display.Rect.SizeDelta = new(size);
        World.Add(new SceneObject("Canvas", display).With(new Canvas(area: area)));
        return stage;
    }
}
