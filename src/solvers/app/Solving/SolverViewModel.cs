using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>Solves a cube model on request and keeps the moves as text.</summary>
public sealed class SolverViewModel(CubeModel model) : ViewModel
{
    public SolveState state { get; set; } = SolveState.Idle;

    /// <summary>The quarter turns of the last completed solve.</summary>
    public string[] steps { get; private set; } = [];

    public void Solve()
    {
        var solver = new Solver(model, Algorithm.TwoPhase);
        solver.onComplete += () =>
        {
            steps = [.. solver.simplifiedMoves.Select(EnumConverter.Convert)];
            state = SolveState.Complete;
        };
        solver.onError += _ => state = SolveState.Error;
        state = SolveState.Solving;
    }
}
