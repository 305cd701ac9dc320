/*
 * Builds the "tour" command, which walks the areas in parallel and writes a picture of each
 * screen. Create checks the language and the folder, Photograph runs one language or each in turn,
 * and TourOne hands Walk a callback that takes and proofreads the pictures. Walk can also be
 * called with another callback, and returns failures as text rather than throwing them. The exit
 * code is 0 only if no walk failed and no picture had a flaw.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using Velmora.App.Commands;
using Velmora.Dev.Remote;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Dev.Tour;

static class TourCommand
{
    const string Every = "all";

    /// <summary>
    /// Takes several names after one option, so "--only menu maze" means the same as "--only menu
    /// --only maze".
    /// </summary>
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
            Description =
                $"A language the app ships in, or {Every} for each in turn, in a folder of its own.",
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
        {
            var chosen = input.GetRequiredValue(language);
            // Checked by hand because "all" is no language: it passes here, while another name
            // that Parse does not know ends the command before an app starts.
            if (chosen != Every && Languages.Parse(chosen) is null)
                throw new UsageException(
                    $"--language takes one of {string.Join(", ", Languages.All)} or {Every}, not '{chosen}'."
                );
            var pictures = input.GetRequiredValue(folder).FullName;
            Prepare(pictures);
            return Photograph(
                pictures,
                chosen,
                input.GetValue(size) ?? Display.DefaultSize,
                input.GetValue(Only)
            );
        });
        return command;
    }

    /// <summary>Makes the folder, and finds out before any app starts whether pictures can be written there.</summary>
    /// <exception cref="StartupException">They cannot.</exception>
    static void Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // The process id keeps two tours into the same folder from deleting each other's
            // probe.
            var probe = Path.Combine(folder, $".written-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"The pictures cannot be written to {folder}: {e.Message} Choose another folder."
            );
        }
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
        // No list and an empty list both mean all areas. Names must match exactly, case included.
        var areas = TourArea.All.Where(area => only is null or [] || only.Contains(area.Name)).ToArray();
        // An unknown name is a failure but does not stop the rest: "maze mazes" walks maze and
        // reports mazes.
        var failures = new ConcurrentQueue<string>(
            (only ?? [])
                .Except(areas.Select(area => area.Name))
                .Select(name =>
                    $"{name}: no such area; the areas are {string.Join(", ", TourArea.All.Select(area => area.Name))}"
                )
        );
        // Without buffering, each worker takes one area at a time, so no area waits behind a long
        // one while another worker is idle.
        Parallel.ForEach(
            Partitioner.Create(areas, EnumerablePartitionerOptions.NoBuffering),
            new() { MaxDegreeOfParallelism = atOnce },
            area =>
            {
                // Each area gets its own app, which is closed even if the walk fails.
                using var tourist = new Tourist(area, language, size, visit);
                try
                {
                    area.Walk(tourist);
                }
                catch (CommandException error)
                {
                    // Ends this area only; the others go on. An exception of another type is not
                    // caught here and makes the whole Walk throw.
                    failures.Enqueue($"{area.Name}: {error.Message}");
                }
            }
        );
        return [.. failures];
    }

    static int Photograph(string folder, string language, Vector2 size, string[]? only)
    {
        if (language != Every)
            return TourOne(folder, language, size, only) ? 0 : 1;
        // The languages run one after another, since each tour is already parallel within itself.
        // ToList makes them all run before the verdict is printed.
        var failed = Languages
            .All.Select(each => $"{each}")
            .Where(each => !TourOne(Path.Combine(folder, each), each, size, only))
            .ToList();
        Console.WriteLine(
            failed is [] ? $"Every language passed in {folder}" : $"Faults in {string.Join(", ", failed)}"
        );
        return failed is [] ? 0 : 1;
    }

    /// <summary>Tours one language, and says whether it passed.</summary>
    static bool TourOne(string folder, string language, Vector2 size, string[]? only)
    {
        var clock = Stopwatch.StartNew();
        // The callback below runs on several threads at once, hence the concurrent queue and the
        // interlocked count.
        var (flaws, pictures) = (new ConcurrentQueue<string>(), 0);
        // Runs half as many apps as there are processors, but at least one: 8 gives 4, and 1 would
        // give 0 without the Max.
        var failures = Walk(
            only,
            language,
            Math.Max(1, Environment.ProcessorCount / 2),
            (app, name) =>
            {
                app.Send($"shot {Path.Combine(folder, name)}.png");
                Interlocked.Increment(ref pictures);
                // Try returns the fault instead of throwing it, so one flawed screen does not cost
                // the area its remaining pictures.
                if (app.Try("proofread").Error is { } flaw)
                    flaws.Enqueue($"{name}: {flaw}");
            },
            size
        );
        // Joined only after the walks have ended, so that flaws count as faults in the total and
        // in the result.
        failures.AddRange(flaws);
        failures.ForEach(failure => Console.Error.WriteLine($"{language} {failure}"));
        Console.WriteLine(
            $"{pictures} pictures in {folder}, {failures.Count} faults, in {clock.Elapsed.TotalSeconds:0} s"
        );
        return failures.Count == 0;
    }
}
