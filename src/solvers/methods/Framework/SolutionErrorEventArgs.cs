namespace KestrovsCubeLib.Solver;

public delegate void SolutionErrorEventHandler(object sender, SolutionErrorEventArgs e);

/// <summary>Reports why a solve ended without a solution.</summary>
public sealed class SolutionErrorEventArgs(string step, string message) : EventArgs
{
    /// <summary>The step that failed, or the solver's name for a failure outside its steps.</summary>
    public string Step { get; } = step;

    public string Message { get; } = message;
}
