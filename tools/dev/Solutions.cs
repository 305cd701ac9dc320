using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Dev;

static class Solutions
{
    /// <summary>Solves a cube and waits for it, which takes one frame. The moves are for white up and green front.</summary>
    public static (string? Moves, string? Error) Find(
        CubeModel cube,
        Algorithm algorithm,
        CubeModel? goal = null
    )
    {
        var solver = new Solver(cube, algorithm, goal?.ToKestrov());
        string? error = null;
        solver.onError += message => error = message;
        solver.Work.Wait();
        MainLoop.Step();
        if (!solver.complete)
            return (null, error);
        var turns = solver.simplifiedMoves.To2Notation();
        var printed = new string[turns.Count];
        for (int i = 0; i < printed.Length; i++)
            printed[i] = StandardNotation.Print(turns[i]);
        return (string.Join(' ', printed), null);
    }
}
