/*
 * Carries the rules page's two ways out: leaving it and opening the rule book.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

public sealed class OrbantaRulesViewModel : ViewModel
{
    public required Action onDone { get; init; }
    public required Action onRuleBook { get; init; }
}
