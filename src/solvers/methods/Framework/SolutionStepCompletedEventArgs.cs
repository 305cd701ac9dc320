namespace KestrovsCubeLib.Solver;

public delegate void SolutionStepCompletedEventHandler(object sender, SolutionStepCompletedEventArgs e);

/// <summary>Reports a finished step or, once at the end, the whole solution.</summary>
public sealed class SolutionStepCompletedEventArgs(
    string step,
    bool finished,
    Algorithm algorithm,
    int milliseconds,
    SolutionStepType type
) : EventArgs
{
    /// <summary>The name of the step, or of the solver when <see cref="Finished"/>.</summary>
    public string Step { get; } = step;

    public bool Finished { get; } = finished;

    /// <summary>The step's moves as they were played, or the cleaned solution when <see cref="Finished"/>.</summary>
    public Algorithm Algorithm { get; } = algorithm;

    /// <summary>A nominal duration; solvers do not time their steps.</summary>
    public int Milliseconds { get; } = milliseconds;

    public SolutionStepType Type { get; } = type;
}
