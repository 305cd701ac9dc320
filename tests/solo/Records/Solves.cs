using Velmora.Common;
using Velmora.Cube;
using Velmora.MainApp;

namespace Velmora.Solo.Tests;

/// <summary>Records of solves that undo a given sequence.</summary>
static class Solves
{
    /// <summary>A cube that the moves solve.</summary>
    public static CubeModel CubeFor(string moves)
    {
        var cube = new CubeModel();
        foreach (var turn in Enumerable.Reverse(StandardNotation.ToTurns(moves)))
            cube.RotateFace(EnumConverter.ReverseRotation(turn));
        return cube;
    }

    /// <param name="times">Of each quarter turn; a second apart when none is given.</param>
    public static GameStatsViewModel Of(string moves, DefAlgorithm? method = null, params float[] times)
    {
        var (cube, tracker) = (CubeFor(moves), new AlgorithmState(method ?? SolvingMethods.Cfop));
        foreach (var (index, turn) in StandardNotation.ToTurns(moves).Index())
        {
            cube.RotateFace(turn);
            tracker.RotationHappened(
                cube.GetHash(),
                Solve.GreenFront.ConvertRotation(turn),
                times.Length > 0 ? times[index] : index + 1
            );
        }
        return new(tracker) { source = "solo", startDateTime = new DateTime(2024, 5, 6) };
    }
}
