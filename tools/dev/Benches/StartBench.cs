using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.Contracts;
using Velmora.Desktop;
using Velmora.Dev.Remote;
using Velmora.Engine;
using Velmora.Service;

namespace Velmora.Dev;

/// <summary>Times a new process up to its first frame, beside one that only opens a window, and weighs the app at its main menu.</summary>
static class StartBench
{
    const int Runs = 5;

    /// <summary>
    /// Starts of each kind, after the first, that only settle the caches that a start leaves: the software renderer's
    /// compiled shaders take the first three of the app's to be all kept, and the bare window, which draws nothing,
    /// needs none of them.
    /// </summary>
    const int Settling = 2;
    const string Bare = "bare";

    public static Command Create()
    {
        var child = new Option<string>("--child") { Hidden = true };
        var serviceChild = new Option<string>("--service-child") { Hidden = true };
        var command = new Command("start", "Times the start, in a real window where there is a display.")
        {
            child,
            serviceChild,
        };
        command.SetAction(async input =>
        {
            if (input.GetValue(child) is { } dataFolder)
                ShowFirstFrame(dataFolder);
            else if (input.GetValue(serviceChild) is { } serviceFolder)
                Console.WriteLine(await TimeEmbeddedServiceAsync(serviceFolder));
            else
                Console.WriteLine(Measure().ToJsonString());
        });
        return command;
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || new[] { "DISPLAY", "WAYLAND_DISPLAY" }.Any(name =>
            Environment.GetEnvironmentVariable(name) is { Length: > 0 }
        );

    static JsonObject Measure()
    {
        using var app = new AppProcess();
        app.Start();
        var peak = (double)app.Send("measure").Result!["peak_mb"]!;
        app.Kill();

        // A cache folder of their own, so that the first start of each kind finds no start profile, and records it.
        // Its time is given apart; the medians are of the starts that find their caches settled.
        var cache = Directory.CreateTempSubdirectory("twistrel-cache-").FullName;
        try
        {
            TimeStart(Bare, cache);
            var unprofiled = TimeStart(app.DataFolder, cache);
            for (var run = 0; run < Settling; run++)
            {
                TimeStart(Bare, cache);
                TimeStart(app.DataFolder, cache);
            }

            // In turns, so that both kinds meet the same load: taken one kind after the other, a change of the
            // machine's load between the two halves would move their ratio.
            List<Start> bare = [];
            List<Start> firstFrames = [];
            for (var run = 0; run < Runs; run++)
            {
                bare.Add(TimeStart(Bare, cache));
                firstFrames.Add(TimeStart(app.DataFolder, cache));
            }
            return new()
            {
                ["real_window"] = HasDisplay,
                ["bare_window_ms"] = Median(bare.Select(start => start.ShownMs)),
                ["first_frame_ms"] = Median(firstFrames.Select(start => start.ShownMs)),
                ["first_frame_unprofiled_ms"] = unprofiled.ShownMs,
                ["service_ms"] = MedianServiceStart(app.DataFolder),
                ["peak_mb"] = peak,
                ["bare_window_runs"] = Each(bare),
                ["first_frame_runs"] = Each(firstFrames),
            };
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }

        static JsonArray Each(List<Start> starts) => [.. starts.Select(start => (JsonNode)start.ToJson())];
    }

    static long Median(IEnumerable<long> times) => times.Order().ElementAt(Runs / 2);

    /// <summary>The embedded service's start in a new process, from the call to the moment it answers.</summary>
    static long MedianServiceStart(string dataFolder) =>
        Enumerable
            .Range(0, Runs)
            .Select(_ =>
            {
                using var process = AppProcess.StartTool("bench", "start", "--service-child", dataFolder);
                var line =
                    process.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
                process.WaitForExit();
                return long.Parse(line, CultureInfo.InvariantCulture);
            })
            .Order()
            .ElementAt(Runs / 2);

    static async Task<long> TimeEmbeddedServiceAsync(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        await using var service = await EmbeddedService.StartAsync(dataFolder);
        using var client = new ServiceClient(service.Address);
        await client.CheckHealthAsync();
        return watch.ElapsedMilliseconds;
    }

    /// <summary>
    /// Milliseconds from the call that starts the process: to the bench's own code in it, to the window (or the app
    /// around it) made, to its first step taken, and to its first frame shown.
    /// </summary>
    readonly record struct Start(long CodeMs, long WindowMs, long SteppedMs, long ShownMs)
    {
        public JsonObject ToJson() =>
            new()
            {
                ["code_ms"] = CodeMs,
                ["window_ms"] = WindowMs,
                ["stepped_ms"] = SteppedMs,
                ["shown_ms"] = ShownMs,
            };
    }

    /// <summary>A new process to its first frame.</summary>
    static Start TimeStart(string dataFolder, string cache)
    {
        var launched = Stopwatch.GetTimestamp();
        using var process = AppProcess.StartTool(
            environment: new() { ["XDG_CACHE_HOME"] = cache },
            "bench",
            "start",
            "--child",
            dataFolder
        );
        var line =
            process.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
        var shown = Stopwatch.GetElapsedTime(launched);
        process.WaitForExit();

        // The child's timestamps are of the same monotonic clock as ours.
        var marks = line.Split(' ')[1..]
            .Select(mark => long.Parse(mark, CultureInfo.InvariantCulture))
            .ToArray();
        return new(Since(marks[0]), Since(marks[1]), Since(marks[2]), (long)shown.TotalMilliseconds);

        long Since(long mark) => (long)Stopwatch.GetElapsedTime(launched, mark).TotalMilliseconds;
    }

    static void ShowFirstFrame(string dataFolder)
    {
        var entered = Stopwatch.GetTimestamp();
        // As the app's own start does; each kind of start has its own.
        StartProfile.Begin(
            dataFolder == Bare ? "bench-bare-window" : "bench-first-frame",
            Timeout.InfiniteTimeSpan
        );
        var options = new WindowOptions { OffScreen = !HasDisplay };
        using var app =
            dataFolder == Bare ? null : new TwistrelApp(new(dataFolder), options, TimeProvider.System);
        using var bareWindow = app is null ? DesktopWindow.Open(options) : null;
        var window = app?.Window ?? bareWindow!;
        var made = Stopwatch.GetTimestamp();
        if (app is not null)
            MainLoop.Step();
        var stepped = Stopwatch.GetTimestamp();
        window.Draw();
        window.Finish();
        window.Present();
        Console.WriteLine(FormattableString.Invariant($"shown {entered} {made} {stepped}"));
    }
}
