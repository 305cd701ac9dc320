using System.CommandLine;
using TwoPhaseAlgorithmSolver;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Dev;

/// <summary>Answers each full-state string on standard input with its solution or an error, line by line.</summary>
static class SolveCommand
{
    static readonly string[] Methods = ["twophase", "beginner", "cfop"];

    public static Command Create()
    {
        var method = new Argument<string>("METHOD")
        {
            Description = "twophase for a short solution; beginner or cfop for one by that method.",
        }.AcceptOnlyFromAmong(Methods);
        var command = new Command("solve", "Solves one full-state string per line, white up and green front.")
        {
            method,
        };
        command.SetAction(result => Run(MethodNamed(result.GetRequiredValue(method))!.Value));
        return command;
    }

    /// <summary>
    /// The method of a command line that is exactly <c>solve METHOD</c>, which needs nothing of the command-line
    /// library; null for any other, which the library reads with its help and its errors.
    /// </summary>
    public static Algorithm? Named(string[] arguments) =>
        arguments is ["solve", var name] ? MethodNamed(name) : null;

    static Algorithm? MethodNamed(string name) =>
        name switch
        {
            "twophase" => Algorithm.TwoPhase,
            "beginner" => Algorithm.Beginner,
            "cfop" => Algorithm.CFOP,
            _ => null,
        };

    /// <remarks>
    /// No start profile is played: nearly all the code that a solve runs is compiled ahead of time, so a profile brings
    /// the first answer no sooner, and writing it out delays each process's end by about 10 ms.
    /// </remarks>
    public static int Run(Algorithm algorithm)
    {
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
        return 0;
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
