/*
 * Carries the wording, the starting tick and the callback of an information dialog, all fixed at
 * construction.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

public sealed class MatchInfoViewModel : ViewModel
{
    public required string title { get; init; }
    public required string text { get; init; }
    public required string buttonText { get; init; }

    /// <summary>How the do-not-show-again box starts.</summary>
    public bool isChecked { get; init; }
    /// <summary>
    /// May be null; the button then only stores the tick.
    /// </summary>
    public Action? onDone { get; init; }
}
