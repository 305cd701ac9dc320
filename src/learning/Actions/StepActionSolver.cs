using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Done when the learner has followed the solver to a position. The solver's screen starts the solve.</summary>
public sealed class StepActionSolver : StepAction
{
    /// <summary>A full-state string; with none, the solved cube.</summary>
    public string? goalString { get; set; }

    public SolveViewModel? solveViewModel { get; private set; }

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        solveViewModel = new(step.provider, goalString, convertToGreenInFront: true, use2Notation: true);
        solveViewModel.onCubeComplete += OnCubeComplete;
        ViewModelRegistry.DeclareProvider(LearnPaths.Solver, new StepViewModel(step));
        ViewModelRegistry.DeclareProvider(SolveViewModel.Path, solveViewModel);
    }

    public override void OnExitStep(Step step)
    {
        solveViewModel?.onCubeComplete -= OnCubeComplete;
        ViewModelRegistry.ClearProvider(LearnPaths.Solver);
        ViewModelRegistry.ClearProvider(SolveViewModel.Path);
        solveViewModel = null;
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation) { }

    void OnCubeComplete()
    {
        Log.Info("Cube Complete");
        SendDone();
    }
}
