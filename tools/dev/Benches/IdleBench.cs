using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.Desktop;
using Velmora.Dev.Remote;
using Velmora.Engine;
using Velmora.Engine.UI;
using Screen = (string Name, bool Moves, string[] Way);

namespace Velmora.Dev;

/// <summary>
/// Runs the app's own loop on screens that stand still and on screens that move, in a real window where there is a
/// display, and weighs what it costs: the share of one core, the frames shown a second, and how soon a key is
/// answered. It does so twice, on a new data folder and then on the same one used, each time from a minute after
/// the start, when what the app and its service do only once is over. A bare window that only waits for events is
/// measured beside it.
/// </summary>
static class IdleBench
{
    const string Bare = "bare";
    const int WakeTrials = 5;

    // Long enough for a screen's arrival, and what the cube's lights do on it, to have played.
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);

    /// <summary>How long a still screen, and a moving one, is weighed.</summary>
    static readonly TimeSpan StillSpan = TimeSpan.FromSeconds(20);
    static readonly TimeSpan MovingSpan = TimeSpan.FromSeconds(10);

    /// <summary>How long after the start the first screen is weighed.</summary>
    static readonly TimeSpan Warm = TimeSpan.FromMinutes(1);

    /// <summary>Each screen, the remote control's commands that reach it from the last, and whether it moves by itself.</summary>
    static readonly Screen[] Screens =
    [
        ("main-menu", false, []),
        ("statistics", false, ["open Stats"]),
        ("games", false, ["open MainMenu", "tap Games"]),
        (
            "lesson-page",
            false,
            ["open MainMenu", "open Learn", "until Library", "tap Basics", "align", "until Let's go"]
        ),
        ("solver", false, ["open Solver", "align"]),
        ("language", true, ["open SelectLanguageHamburger"]),
        (
            "quick-timer",
            true,
            ["open QuickTimer", "align", "turn R U R' U'", "until Starts with the first rotation", "turn R"]
        ),
        ("solver-hint", true, ["turn R U2 F' L D B2 R' U F2", "open Solver", "align"]),
    ];

    public static Command Create()
    {
        var child = new Option<string>("--child") { Hidden = true };
        var only = new Option<string[]>("--screen")
        {
            Description =
                "Weighs only these screens, each reached as in the full run: "
                + string.Join(", ", Screens.Select(screen => screen.Name)),
            AllowMultipleArgumentsPerToken = true,
        };
        only.AcceptOnlyFromAmong([.. Screens.Select(screen => screen.Name)]);
        var command = new Command(
            "idle",
            "Weighs the app at rest and on the move, in a real window where there is a display."
        )
        {
            child,
            only,
        };
        command.SetAction(input =>
        {
            var chosen = input.GetValue(only) is { Length: > 0 } names
                ? Screens.Where(screen => names.Contains(screen.Name)).ToArray()
                : Screens;
            if (input.GetValue(child) is { } kind)
                Console.WriteLine(
                    (kind == Bare ? MeasureBareWindow() : MeasureScreens(kind, chosen)).ToJsonString()
                );
            else
                Console.WriteLine(Measure(chosen).ToJsonString());
        });
        return command;
    }

    static JsonObject Measure(Screen[] screens)
    {
        var bare = RunChild(Bare, screens);
        var folder = Directory.CreateTempSubdirectory("twistrel-").FullName;
        try
        {
            var runs = new[] { ("new", RunChild(folder, screens)), ("used", RunChild(folder, screens)) };
            var still = runs.SelectMany(run =>
                    screens.Where(screen => !screen.Moves).Select(screen => run.Item2[screen.Name]!)
                )
                .ToArray();
            var moving = runs.SelectMany(run =>
                    screens.Where(screen => screen.Moves).Select(screen => run.Item2[screen.Name]!)
                )
                .ToArray();
            var figures = new JsonObject
            {
                ["real_window"] = StartBench.HasDisplay,
                ["bare_window_cpu_percent"] = bare["cpu_percent"]!.DeepClone(),
                ["worst_still_cpu_percent"] = Most(still, figures => (double)figures["cpu_percent"]!),
                ["worst_still_frames_per_second"] = Most(
                    still,
                    figures => (double)figures["frames_per_second"]!
                ),
                ["least_moving_frames_per_second"] = Least(
                    moving,
                    figures => (double)figures["frames_per_second"]!
                ),
                ["worst_wake_ms"] = Most(still, figures => (double)figures["wake_ms"]!),
                ["worst_wake_beyond_frame_ms"] = Most(
                    still,
                    figures => Math.Round((double)figures["wake_ms"]! - (double)figures["frame_ms"]!, 2)
                ),
            };
            foreach (var (name, weighed) in runs)
                figures[$"{name}_folder"] = weighed;
            return figures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The greatest figure of those screens, or none when none of them was weighed.</summary>
    static double? Most(JsonNode[] screens, Func<JsonNode, double> figure) =>
        screens.Length == 0 ? null : screens.Max(figure);

    /// <summary>The least figure of those screens, or none when none of them was weighed.</summary>
    static double? Least(JsonNode[] screens, Func<JsonNode, double> figure) =>
        screens.Length == 0 ? null : screens.Min(figure);

    /// <param name="kind">The bare window, or the app's data folder.</param>
    static JsonObject RunChild(string kind, Screen[] screens)
    {
        using var process = AppProcess.StartTool([
            "bench",
            "idle",
            "--child",
            kind,
            .. screens.SelectMany(screen => new[] { "--screen", screen.Name }),
        ]);
        var error = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        return process.ExitCode == 0 && lines is [.., var last]
            ? JsonNode.Parse(last)!.AsObject()
            : throw new InvalidOperationException($"The {kind} run failed: {error.Result}");
    }

    static JsonObject MeasureBareWindow()
    {
        using var window = DesktopWindow.Open(new() { OffScreen = !StartBench.HasDisplay });
        window.Draw();
        window.Present();
        var cpu = Weigh(() =>
        {
            var end = Stopwatch.GetTimestamp() + (long)(StillSpan.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < end)
                if (window.WaitForEvent(StillSpan))
                    window.PumpEvents();
        });
        return new() { ["cpu_percent"] = cpu };
    }

    static JsonObject MeasureScreens(string folder, Screen[] screens)
    {
        var started = Stopwatch.GetTimestamp();
        using var remote = new RemoteControl(new(folder), new Pacer(realtime: true), !StartBench.HasDisplay);
        var figures = new JsonObject();
        Expect(remote, "start");
        foreach (var (name, moves, way) in screens)
        {
            foreach (var command in way)
                Expect(remote, command);
            if (Stopwatch.GetElapsedTime(started) is var since && since < Warm)
                remote.Window.Run(Warm - since);
            figures[name] = MeasureScreen(remote.Window, moves ? MovingSpan : StillSpan);
            Console.Error.WriteLine($"{name, -16} {figures[name]!.ToJsonString()}");
        }

        // The folder keeps the cube as it was left, and the next run's solver must find it solved.
        var turned = screens.SelectMany(screen => screen.Way).Where(command => command.StartsWith("turn "));
        Expect(
            remote,
            $"turn {string.Join(' ', turned.SelectMany(command => command[5..].Split(' ')).Reverse().Select(Inverse))}"
        );
        return figures;

        static string Inverse(string move) =>
            move.EndsWith('\'') ? move[..^1]
            : move.EndsWith('2') ? move
            : move + "'";
    }

    static void Expect(RemoteControl remote, string command)
    {
        if (remote.Execute(command) is { Error: { } error })
            throw new InvalidOperationException($"`{command}` failed: {error}");
    }

    static JsonObject MeasureScreen(DesktopWindow window, TimeSpan span)
    {
        window.Run(Settle);
        var frames = window.PresentedFrames;
        var cpu = Weigh(() => window.Run(span));
        var shown = (window.PresentedFrames - frames) / span.TotalSeconds;

        var wakes = new List<double>();
        var trials = new Thread(() =>
        {
            for (var i = 0; i < WakeTrials; i++)
            {
                // Long enough for the loop to have gone to sleep again.
                Thread.Sleep(1200);
                var before = window.PresentedFrames;
                var pressed = Stopwatch.GetTimestamp();
                window.PostTab();
                var give = pressed + Stopwatch.Frequency / 2;
                while (window.PresentedFrames == before && Stopwatch.GetTimestamp() < give)
                    Thread.SpinWait(100);
                if (window.PresentedFrames != before)
                    wakes.Add(Stopwatch.GetElapsedTime(pressed, window.LastPresented).TotalMilliseconds);
            }
        });
        trials.Start();
        window.Run(TimeSpan.FromSeconds(1.4 * WakeTrials + 0.5));
        trials.Join();
        UiInput.Focus(null);

        // What a frame of this screen costs by itself, to set beside the time it took to answer a key.
        var costs = Enumerable
            .Range(0, WakeTrials)
            .Select(_ =>
            {
                var start = Stopwatch.GetTimestamp();
                window.Draw();
                window.Finish();
                window.Present();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            })
            .Order()
            .ToArray();

        return new()
        {
            ["cpu_percent"] = Math.Round(cpu, 2),
            ["frames_per_second"] = Math.Round(shown, 1),
            ["wake_ms"] = wakes.Count == 0 ? -1 : Math.Round(wakes.Order().ElementAt(wakes.Count / 2), 2),
            ["frame_ms"] = Math.Round(costs[costs.Length / 2], 2),
        };
    }

    /// <summary>The share of one core, in percent, that the whole process used while the action ran.</summary>
    static double Weigh(Action action)
    {
        var process = Process.GetCurrentProcess();
        var (cpu, watch) = (process.TotalProcessorTime, Stopwatch.StartNew());
        action();
        process.Refresh();
        return Math.Round(
            100 * (process.TotalProcessorTime - cpu).TotalSeconds / watch.Elapsed.TotalSeconds,
            2
        );
    }
}
