using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.Dev.Remote;

namespace Velmora.Dev;

/// <summary>Times the statistics screens over a long game history, in a freshly started app.</summary>
static class HistoryBench
{
    const int Solves = 10_000;

    public static Command Create()
    {
        var command = new Command("history", $"Times the statistics screens with {Solves} solves.");
        command.SetAction(_ => Console.WriteLine(Run().ToJsonString()));
        return command;
    }

    static JsonObject Run()
    {
        using var app = new AppProcess();
        app.Start();
        var appended = app.Send($"solves {Solves}").Result!.GetValue<double>();
        app.Restart();
        app.Start();

        var figures = new JsonObject { ["solves"] = Solves, ["append_ms"] = Math.Round(appended, 3) };
        Time("open_ms", () => app.Open("Stats"), shows: "1001");
        Measure("chart");
        Time("redraw_ms", () => app.Tap("100"), shows: "991");
        Time("list_ms", () => app.Tap("Game history"), shows: "Starred only");
        Measure("list");
        return figures;

        // A screen that came up without its data would be quick, so each must show a sign of it. Beside the time, the
        // processor time that the app spent, which other work on the machine changes less.
        void Time(string name, Func<Answer> command, string shows)
        {
            var (watch, used) = (Stopwatch.StartNew(), app.ProcessorTime);
            var screen = command();
            figures[name] = watch.ElapsedMilliseconds;
            figures[name.Replace("_ms", "_cpu_ms")] = Math.Round(
                (app.ProcessorTime - used).TotalMilliseconds
            );
            if (!screen.Texts.Contains(shows))
                throw new CommandException($"'{shows}' is not on the screen: {screen}");
        }

        void Measure(string screen)
        {
            foreach (var (name, value) in app.Send("measure").Result!.AsObject())
                figures[$"{screen}_{name}"] = value!.DeepClone();
        }
    }
}
