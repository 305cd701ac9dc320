namespace KestrovsCubeLib.Solver;

public enum SolutionStepType
{
    /// <summary>Prepares the solver and makes no move.</summary>
    Initialization = 1,
    Standard = 2,
}
