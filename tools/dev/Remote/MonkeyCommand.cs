/*
 * Drives the app with random steps until the count is reached or something fails. Create declares
 * the command and passes its two parsed numbers to Run, which sends one fiddle command per step to
 * an app process and judges each answer. Run returns 0 after the last step and 1 on a failure,
 * with the seed in either message so that the same choices can be drawn again.
 */
using System.CommandLine;

namespace Velmora.Dev.Remote;

static class MonkeyCommand
{
    const int StepsRecalled = 25;

    public static Command Create()
    {
        var seed = WholeNumber.Argument(
            "SEED",
            "Picks the run: the same seed takes the same steps.",
            int.MinValue,
            int.MaxValue
        );
        var steps = WholeNumber.Argument("STEPS", "How many steps to take.", least: 1, most: 1_000_000);
        var command = new Command(
            "monkey",
            "Taps, types, turns and waits at random. Fails on a logged error or a screen with no way on."
        )
        {
            seed,
            steps,
        };
        command.SetAction(input => Run(input.GetValue(seed), input.GetValue(steps)));
        return command;
    }

    static int Run(int seed, int steps)
    {
        var (random, trail, scenes, restarts) = (
            new Random(seed),
            new List<string>(),
            new HashSet<string>(),
            0
        );
        using var app = new AppProcess();
        try
        {
            app.Start();
            while (trail.Count < steps)
            {
                // Each step gets its own seed, from 0 to 16,777,215. It joins the trail before it
                // is judged, so that a failing step is printed and counted too.
                var answer = app.Try($"fiddle {random.Next(1 << 24)}");
                trail.Add($"{answer.Result} -> {answer.Scene}");
                scenes.Add(answer.Scene);
                if (answer is not { Ok: true, Errors: [] })
                    throw new CommandException(answer.ToString());
                if (answer.Quitting is null)
                    continue;
                // A step that made the app quit still counts, but the next one needs a running
                // app.
                restarts++;
                app.Restart();
                app.Start();
            }
        }
        catch (CommandException failure)
        {
            trail.TakeLast(StepsRecalled).ToList().ForEach(Console.Error.WriteLine);
            Console.Error.WriteLine($"Seed {seed} failed at step {trail.Count}: {failure.Message}");
            return 1;
        }
        Console.WriteLine(
            $"Seed {seed}: {steps} steps through {scenes.Count} scenes, {restarts} restarts, no fault"
        );
        return 0;
    }
}
