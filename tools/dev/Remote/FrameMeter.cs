/*
 * Runs 40 frames that do not count and then 100 that do, and reports their cost as JSON. The pacer
 * advances each frame, then the window draws and finishes it; the update time covers only the
 * pacer's part, the frame time all of it. Wall time and allocations are taken frame by frame,
 * processor time as one difference over the counted frames.
 */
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
        var process = Process.GetCurrentProcess();
        var (threadStart, processStart) = (TimeSpan.Zero, TimeSpan.Zero);
        // Negative indices are the warm-up, which does the same work but stores nothing, so the
        // arrays are filled from 0 to 99.
        for (var i = -WarmUpFrames; i < Frames; i++)
        {
            // Taken just before the first counted frame, to keep the warm-up out of the processor
            // times.
            if (i == 0)
                (threadStart, processStart) = (ThreadTime(), ProcessTime(process));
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
        var (threadTime, processTime) = (ThreadTime() - threadStart, ProcessTime(process) - processStart);
        // The 95th percentile is the sorted element at 100 * 95 / 100 = 95, which leaves four
        // above it. The peak is shifted from bytes to whole mebibytes, and covers the process's
        // life rather than these frames.
        return new()
        {
            ["p95_ms"] = Math.Round(frames.Order().ElementAt(Frames * 95 / 100), 2),
            ["update_ms"] = Math.Round(updates.Average(), 3),
            ["main_cpu_ms"] = Math.Round(threadTime.TotalMilliseconds / Frames, 2),
            ["process_cpu_ms"] = Math.Round(processTime.TotalMilliseconds / Frames, 2),
            ["bytes_per_frame"] = Math.Round(bytes.Average()),
            ["peak_mb"] = process.PeakWorkingSet64 >> 20,
        };
    }

    static TimeSpan ProcessTime(Process process)
    {
        // Process keeps the values it has read, so without this the second reading would repeat
        // the first.
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// <summary>The processor time of the calling thread, where the system keeps it apart; zero elsewhere.</summary>
    static TimeSpan ThreadTime()
    {
        const string Statistics = "/proc/thread-self/schedstat";
        if (!File.Exists(Statistics))
            return TimeSpan.Zero;
        // The first field is in nanoseconds and a tick is 100 of them: 1,234,567 ns become 12,345
        // ticks.
        var nanoseconds = long.Parse(File.ReadAllText(Statistics).Split(' ')[0]);
        return TimeSpan.FromTicks(nanoseconds / 100);
    }
}
