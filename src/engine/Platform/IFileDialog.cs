namespace Velmora.Engine;

/// <summary>The system's file chooser.</summary>
public interface IFileDialog
{
    /// <summary>Asks for one picture file. Frames go on while the dialog is open. Main thread only.</summary>
    /// <returns>Its path, or null if the user cancelled.</returns>
    /// <exception cref="IOException">The system has no dialog to show.</exception>
    Task<string?> PickPicture(string title);
}

/// <summary>Picks the paths that it was given, in order, and cancels when they run out. For running with no window.</summary>
public sealed class ScriptedFileDialog : IFileDialog
{
    public Queue<string> Answers { get; } = new();

    public Task<string?> PickPicture(string title) =>
        Task.FromResult(Answers.TryDequeue(out var path) ? path : null);
}
