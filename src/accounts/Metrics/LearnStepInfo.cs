namespace Velmora.Analytics;

/// <summary>What the metrics need to know of a lesson step.</summary>
/// <param name="Path">The step names from the root down, each preceded by a slash.</param>
/// <param name="IsLogged">Whether entering and leaving it are reported.</param>
/// <param name="UniqueEventOnEnter">An event of its own, if it has one.</param>
public readonly record struct LearnStepInfo(
    string Path,
    bool IsLogged,
    string? UniqueEventOnEnter = null,
    bool IsDiploma = false
);
