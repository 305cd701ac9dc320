/*
 * Hands the boards page its event information and its way back.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

public sealed class OrbantaLeaderboardViewModel : ViewModel
{
    public required QualificationInfo info { get; init; }
    public required Action onDone { get; init; }
}
