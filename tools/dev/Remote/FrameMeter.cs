using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.Desktop;

namespace Velmora.Dev.Remote;

/// <summary>Times whole frames of the screen as it stands.</summary>
static class FrameMeter
{
    const int WarmUpFrames = 40;
    const int Frames = 100;

    /// <summary>So short that measuring hardly moves the game on, yet whatever moves must be drawn anew.</summary>
    const double FrameTime = 0.001;

    public static JsonObject Measure(DesktopWindow window, Pacer pacer)
    {
        var (frames, updates, bytes) = (new double[Frames], new double[Frames], new double[Frames]);
        for (var i = -WarmUpFrames; i < Frames; i++)
        {
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            pacer.Frame(FrameTime);
            var update = Stopwatch.GetElapsedTime(start);
            window.Draw();
            window.Finish();
            if (i < 0)
                continue;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            (frames[i], updates[i]) = (
                Stopwatch.GetElapsedTime(start).TotalMilliseconds,
                update.TotalMilliseconds
            );
        }
        return new()
        {
            ["p95_ms"] = Math.Round(frames.Order().ElementAt(Frames * 95 / 100), 2),
            ["update_ms"] = Math.Round(updates.Average(), 3),
            ["bytes_per_frame"] = Math.Round(bytes.Average()),
            ["peak_mb"] = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        };
    }
}
