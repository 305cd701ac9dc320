using System.Collections.Concurrent;
using System.CommandLine;
using System.Numerics;
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

static class TourCommand
{
    public static Option<string[]> Only { get; } =
        new("--only")
        {
            Description = "Visits these areas only.",
            HelpName = "AREA",
            AllowMultipleArgumentsPerToken = true,
        };

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var language = new Option<string>("--language")
        {
            HelpName = "NAME",
            DefaultValueFactory = _ => "English",
        };
        var size = WindowSize.Option();
        var command = new Command(
            "tour",
            "Takes a picture of every screen. Fails on a logged error, cut text, a missing glyph, or a control or text that the window's edge cuts."
        )
        {
            folder,
            language,
            size,
            Only,
        };
        command.SetAction(input =>
            Photograph(
                input.GetRequiredValue(folder).FullName,
                input.GetRequiredValue(language),
                input.GetRequiredValue(size),
                input.GetValue(Only)
            )
        );
        return command;
    }

    /// <summary>Walks the areas, several at a time, and returns what went wrong.</summary>
    public static List<string> Walk(
        string[]? only,
        string language,
        int atOnce,
        Action<Tourist, string> visit,
        Vector2? size = null
    )
    {
        var areas = TourArea.All.Where(area => only is null or [] || only.Contains(area.Name)).ToArray();
        var failures = new ConcurrentQueue<string>(
            (only ?? []).Except(areas.Select(area => area.Name)).Select(name => $"{name}: no such area")
        );
        Parallel.ForEach(
            Partitioner.Create(areas, EnumerablePartitionerOptions.NoBuffering),
            new() { MaxDegreeOfParallelism = atOnce },
            area =>
            {
                using var tourist = new Tourist(area, language, size, visit);
                try
                {
                    area.Walk(tourist);
                }
                catch (CommandException error)
                {
                    failures.Enqueue($"{area.Name}: {error.Message}");
                }
            }
        );
        return [.. failures];
    }

    static int Photograph(string folder, string language, Vector2 size, string[]? only)
    {
        var (flaws, pictures) = (new ConcurrentQueue<string>(), 0);
        var failures = Walk(
            only,
            language,
            Math.Max(1, Environment.ProcessorCount / 2),
            (app, name) =>
            {
                app.Send($"shot {Path.Combine(folder, name)}.png");
                Interlocked.Increment(ref pictures);
                if (app.Try("proofread").Error is { } flaw)
                    flaws.Enqueue($"{name}: {flaw}");
            },
            size
        );
        failures.AddRange(flaws);
        failures.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"{pictures} pictures in {folder}, {failures.Count} faults");
        return failures.Count == 0 ? 0 : 1;
    }
}
