using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using TwoPhaseAlgorithmSolver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Dev;

/// <summary>Times the search tables, then every method on random cubes, each solution replayed on its cube.</summary>
static class SolversBench
{
    const int Cubes = 1000;
    const int ScrambleTurns = 100;

    public static Command Create()
    {
        var command = new Command("solvers", $"Solves {Cubes} random cubes with each method.");
        command.SetAction(_ => Console.WriteLine(Measure().ToJsonString()));
        return command;
    }

    static JsonObject Measure()
    {
        MainLoop.Start(TimeProvider.System);
        var figures = new JsonObject
        {
            ["cubes"] = Cubes,
            ["tables_ms"] = Milliseconds(TwoPhaseAlgorithm.InitTables),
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
