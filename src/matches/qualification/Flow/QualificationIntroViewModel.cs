using Dravena.Strata.MVVM;

namespace Velmora.Matches;

public sealed class QualificationIntroViewModel : ViewModel
{
    public required Action onStart { get; init; }
    public required Action onBack { get; init; }

    /// <summary>Opens the full terms; null when they have no address.</summary>
    public Action? onTerms { get; init; }
}
