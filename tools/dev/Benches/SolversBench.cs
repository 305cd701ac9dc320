using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using TwoPhaseAlgorithmSolver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Dev.Remote;
using Velmora.Engine;

namespace Velmora.Dev;

/// <summary>
/// Times the search tables, a new process's first two-phase solution beside a process that only starts, then every
/// method on random cubes, each solution replayed on its cube.
/// </summary>
static class SolversBench
{
    const int Cubes = 1000;
    const int ScrambleTurns = 100;
    const int Starts = 5;

    /// <summary>The argument on which this program ends before it runs any code of ours.</summary>
    public const string BareStart = "--bare-start";

    public static Command Create()
    {
        var command = new Command("solvers", $"Solves {Cubes} random cubes with each method.");
        command.SetAction(_ => Console.WriteLine(Measure().ToJsonString()));
        return command;
    }

    static JsonObject Measure()
    {
        MainLoop.Start(TimeProvider.System);
        var cache = Directory.CreateTempSubdirectory("twistrel-tables-").FullName;
        try
        {
            return Measure(cache);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    static JsonObject Measure(string cache)
    {
        TwoPhaseAlgorithm.Cache = new TableCache(Path.Combine(cache, "twistrel", "solver-tables"));
        var scrambled = Scrambled(new Random(2)).FullStateToStringMessage();
        var figures = new JsonObject
        {
            ["cubes"] = Cubes,
            ["tables_ms"] = Milliseconds(TwoPhaseAlgorithm.InitTables),
            ["bare_start_ms"] = MedianStart(cache, input: null, [BareStart]),
            ["runtime_start_ms"] = MedianStart(cache, input: null),
            ["cold_solve_ms"] = MedianStart(cache, scrambled),
            ["cold_solve_uncached_ms"] = MedianStart(Path.Combine(cache, "empty"), scrambled, runs: 1),
        };
        foreach (var algorithm in Enum.GetValues<Algorithm>())
        {
            var random = new Random(1);
            double[] times =
            [
                .. Enumerable.Range(0, Cubes).Select(_ => TimeSolve(Scrambled(random), algorithm)).Order(),
            ];
            var name = algorithm.ToString().ToLowerInvariant();
            figures[$"{name}_median_ms"] = times[Cubes / 2];
            figures[$"{name}_max_ms"] = times[^1];
        }
        return figures;
    }

    /// <summary>
    /// A new process of <c>./dev solve twophase</c>, from its launch to its first answer, or to its end when it is given
    /// nothing to solve: then it is only the runtime's and the tool's own start. Other <paramref name="arguments"/>
    /// start the tool with those instead. Tables are kept under <paramref name="cache"/>.
    /// </summary>
    static double MedianStart(string cache, string? input, string[]? arguments = null, int runs = Starts) =>
        Enumerable
            .Range(0, runs)
            .Select(_ =>
            {
                var start = Stopwatch.GetTimestamp();
                using var process = AppProcess.StartTool(
                    environment: new() { ["XDG_CACHE_HOME"] = cache },
                    arguments ?? ["solve", "twophase"]
                );
                if (input is not null)
                    process.StandardInput.WriteLine(input);
                process.StandardInput.Close();
                var answer = process.StandardOutput.ReadLine();
                var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                process.WaitForExit();
                return input is null || answer?.StartsWith("error", StringComparison.Ordinal) == false
                    ? Math.Round(time, 1)
                    : throw new InvalidOperationException(
                        $"The solve failed: {answer} {process.StandardError.ReadToEnd()}"
                    );
            })
            .Order()
            .ElementAt(runs / 2);

    static CubeModel Scrambled(Random random)
    {
        // An even number of quarter turns reaches only half of all positions.
        var cube = new CubeModel();
        for (var turns = ScrambleTurns + random.Next(2); turns > 0; turns--)
            cube.RotateFace(EnumConverter.Parse(random.Next(Face.Count), forward: random.Next(2) == 0));
        return cube;
    }

    static double TimeSolve(CubeModel cube, Algorithm algorithm)
    {
        var state = cube.FullStateToStringMessage();
        Solver solver = null!;
        var time = Milliseconds(() => (solver = new Solver(cube, algorithm)).Work.Wait());

        MainLoop.Step();
        solver.simplifiedMoves.ForEach(cube.RotateFace);
        return cube.IsSolved()
            ? time
            : throw new InvalidOperationException($"{algorithm} did not solve {state}");
    }

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 2);
    }
}
