/*
 * Drives one app process through the scenes, always returning to the main menu, and compares what
 * the app reports after a short warm-up with what it reports after the full number of visits. Run
 * prints the differences as JSON and turns lingering scenes into the exit code.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.Dev.Remote;
using Velmora.Shell;

namespace Velmora.Dev;

/// <summary>Enters and leaves every scene many times, and fails when scenes that were left pile up.</summary>
static class ScenesBench
{
    const int WarmUpVisits = 3;

    public static Command Create()
    {
        var visits = WholeNumber.Option(
            "--visits",
            "How often each scene is entered and left, after a few visits to warm up.",
            usual: 50,
            least: 1,
            most: 10_000
        );
        var command = new Command(
            "scenes",
            "Shows whether entering and leaving scenes leaves memory and subscriptions level."
        )
        {
            visits,
        };
        command.SetAction(input => Run(input.GetValue(visits)));
        return command;
    }

    static int Run(int visits)
    {
        // The main menu is left out because it is where every visit ends.
        var scenes = SceneTable
            .All.Where(scene => scene.Alias != Scenes.MainMenu)
            .Select(scene => scene.Name)
            .ToArray();
        using var app = new AppProcess();
        app.Start();
        // Evaluated left to right, so the warm-up comes first and both readings are of the same
        // process. One more lingering copy than before is tolerated: from 1 to 2 passes, from 1 to
        // 3 fails, and a scene absent from the first reading counts as 0.
        var (before, after) = (VisitAll(app, scenes, WarmUpVisits), VisitAll(app, scenes, visits));

        // A static field may hold the latest copy of a scene; only a count that grows is a leak.
        string[] leaking =
        [
            .. after["lingering_scenes"]!
                .AsObject()
                .Where(scene => (int)scene.Value! > ((int?)before["lingering_scenes"]![scene.Key] ?? 0) + 1)
                .Select(scene => scene.Key),
        ];
        var figures = new JsonObject
        {
            ["scenes"] = scenes.Length,
            ["visits"] = visits,
            ["managed_growth_kb"] = (long)after["managed_kb"]! - (long)before["managed_kb"]!,
            ["object_growth"] = (int)after["live_objects"]! - (int)before["live_objects"]!,
            ["leaking_scenes"] = string.Join(' ', leaking),
        };
        Console.WriteLine(figures.ToJsonString());
        // Memory and object growth are only reported; lingering scenes alone decide the result.
        return leaking.Length == 0 ? 0 : 1;
    }

    static JsonNode VisitAll(AppProcess app, string[] scenes, int visits)
    {
        // Visits to one scene follow each other before the next scene begins.
        foreach (var scene in scenes.SelectMany(scene => Enumerable.Repeat(scene, visits)))
        {
            app.Open(scene);
            app.Open(nameof(Scenes.MainMenu));
        }
        return app.Send("weigh").Result!;
    }
}
