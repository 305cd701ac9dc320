namespace Velmora.Learn;

/// <summary>The fix-up that leads the learner, move by move, to a position. Back goes to the map.</summary>
public sealed class SolverStep : MultiStep
{
    /// <summary>The action of one of its children.</summary>
    public StepActionSolver solverAction { get; } = new();

    public override void BackClick() => tutorializer.GotoMap();
}
