using System.Diagnostics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Solo;
using Velmora.Solve;
using Velmora.UserMan;

namespace Velmora.Dev.Remote;

/// <summary>A made-up past for the signed-in player, who has been getting quicker.</summary>
public static class SampleSolves
{
    /// <summary>The cross, the four pairs, OLL and PLL of one solve.</summary>
    static readonly string[] Phases =
    [
        "D2 F R' L2 B D' R2",
        "U R U' R' U2 R U R'",
        "U' L' U L U' L' U' L",
        "U2 R' U R U' R' U' R",
        "U L U' L' U L U L'",
        "R U R' U R U2 R'",
        "R U R' U' R' F R2 U' R' U' R U R' F'",
    ];

    /// <summary>A solve by CFOP, white up and green in front.</summary>
    public static string Solution { get; } = string.Join(' ', Phases);

    /// <summary>What <see cref="Solution"/> undoes.</summary>
    public static string Scramble { get; } =
        string.Join(
            ' ',
            Solution.Split(' ').Reverse().Select(move => move is [_] ? $"{move}'" : move.TrimEnd('\''))
        );

    /// <summary>
    /// Adds so many solves to the history, and the last twelve to the statistics too. Returns the mean time that one
    /// append to the history took, in milliseconds.
    /// </summary>
    internal static double Add(int count)
    {
        var user = Users.Current ?? throw new CommandException("Nobody is signed in.");
        var (history, random) = (new GameHistory(user.UserId), new Random(count));
        var turns = Turns().ToArray();
        var appending = new Stopwatch();
        for (var left = count; left > 0; left--)
        {
            var record = Solve(
                turns,
                pace: 0.14f + 0.1f * left / count + 0.06f * random.NextSingle(),
                random
            );
            (record.source, record.scrambleMoves) = (left % 4 == 0 ? "pro" : "solo", Scramble);
            record.startDateTime = Time.UtcNow.ToLocalTime().AddHours(-2.5 * left);
            var line = record.ToDict();
            appending.Start();
            history.AppendStats(line);
            appending.Stop();
            if (left <= 12)
                user.GetDataInstance<StatsData>()
                    .AddGame(
                        StatsData.GameType.Solo,
                        won: true,
                        solved: true,
                        record.time,
                        record.totalRotations
                    );
        }
        return appending.Elapsed.TotalMilliseconds / Math.Max(count, 1);
    }

    static IEnumerable<(Rotation Turn, int[] Hashes, bool AfterPause)> Turns()
    {
        var cube = CubeModel.FromMoves(Scramble);
        foreach (var phase in Phases)
        foreach (var (index, turn) in StandardNotation.ToTurns(phase).Index())
        {
            cube.RotateFace(turn);
            yield return (GreenFront.ConvertRotation(turn), cube.GetHash(), index == 0 && phase != Phases[0]);
        }
    }

    static GameStatsViewModel Solve((Rotation, int[], bool)[] turns, float pace, Random random)
    {
        var (tracker, time) = (new AlgorithmState(SolvingMethods.Cfop), 0f);
        foreach (var (turn, hashes, afterPause) in turns)
        {
            time += pace * (0.5f + random.NextSingle()) * (afterPause ? 9 : 1);
            tracker.RotationHappened(hashes, turn, time);
        }
        return new GameStatsViewModel(tracker);
    }
}
