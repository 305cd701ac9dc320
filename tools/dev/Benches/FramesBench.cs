using System.CommandLine;
using System.Text.Json.Nodes;
using Velmora.Desktop;
using Velmora.Dev.Remote;
using Velmora.Dev.Tour;
using Velmora.Engine;

namespace Velmora.Dev;

/// <summary>Times a cleared window, then every screen of the tour, one at a time.</summary>
static class FramesBench
{
    public static Command Create()
    {
        var command = new Command("frames", "Times the frames of every screen in the tour.")
        {
            TourCommand.Only,
        };
        command.SetAction(input => Run(input.GetValue(TourCommand.Only)));
        return command;
    }

    static int Run(string[]? only)
    {
        var figures = new JsonObject { ["empty_ms"] = (double)MeasureEmptyWindow()["p95_ms"]! };
        var screens = new Dictionary<string, JsonNode>();
        var failures = TourCommand.Walk(
            only,
            "English",
            atOnce: 1,
            (app, name) =>
            {
                // Such an app sleeps in every frame.
                if (app.IsRealtime)
                    return;
                screens[name] = app.Send("measure").Result!;
                Console.WriteLine($"{name, -40} {screens[name].ToJsonString()}");
            }
        );
        failures.ForEach(Console.Error.WriteLine);
        if (failures.Count > 0)
            return 1;

        figures["screens"] = screens.Count;
        foreach (
            var (figure, title) in new[]
            {
                ("p95_ms", "worst_p95_ms"),
                ("update_ms", "worst_update_ms"),
                ("bytes_per_frame", "idle_bytes_per_frame"),
            }
        )
        {
            var (screen, worst) = screens.MaxBy(entry => (double)entry.Value[figure]!);
            (figures[title], figures[$"{title}_screen"]) = ((double)worst[figure]!, screen);
        }
        Console.WriteLine(figures.ToJsonString());
        return 0;
    }

    static JsonObject MeasureEmptyWindow()
    {
        var pacer = new Pacer(realtime: false);
        using var window = DesktopWindow.Open(new() { OffScreen = true });
        MainLoop.Start(pacer.Clock);
        var figures = FrameMeter.Measure(window, pacer);
        MainLoop.Stop();
        return figures;
    }
}
