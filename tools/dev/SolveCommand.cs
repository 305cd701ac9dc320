using System.CommandLine;
using TwoPhaseAlgorithmSolver;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Dev;

/// <summary>Answers each full-state string on standard input with its solution or an error, line by line.</summary>
static class SolveCommand
{
    public static Command Create()
    {
        var method = new Argument<string>("method").AcceptOnlyFromAmong("twophase", "beginner", "cfop");
        var command = new Command("solve", "Solves one full-state string per line, white up and green front.")
        {
            method,
        };
        command.SetAction(result =>
            Run(Enum.Parse<Algorithm>(result.GetRequiredValue(method), ignoreCase: true))
        );
        return command;
    }

    static void Run(Algorithm algorithm)
    {
        StartProfile.Begin($"solve-{algorithm}", Timeout.InfiniteTimeSpan);
        MainLoop.Start(TimeProvider.System);
        TwoPhaseAlgorithm.Cache = TableCache.InUserCache();
        // Reading the tables takes as long as the rest of the start, and needs nothing of it: they are read meanwhile.
        if (algorithm == Algorithm.TwoPhase)
            new Thread(TwoPhaseAlgorithm.InitTables)
            {
                IsBackground = true,
                Name = "Two-phase tables",
            }.Start();
        while (Console.ReadLine() is { } line)
            Console.WriteLine(Answer(line.Trim(), algorithm));
    }

    static string Answer(string state, Algorithm algorithm)
    {
        CubeModel cube;
        try
        {
            cube = state.StartsWith("1#", StringComparison.Ordinal)
                ? CubeModel.FromFullState(state)
                : throw new FormatException("A full state starts with 1#");
        }
        catch (FormatException malformed)
        {
            return $"error: {malformed.Message}";
        }

        var (moves, error) = Solutions.Find(cube, algorithm);
        return moves ?? $"error: {error}";
    }
}
