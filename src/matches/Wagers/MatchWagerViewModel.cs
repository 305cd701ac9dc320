using Dravena.Strata.MVVM;

namespace Velmora.Matches;

/// <summary>What the player can choose from, and who hears of the choice.</summary>
public sealed class MatchWagerViewModel : ViewModel
{
    /// <summary>The tiers, then the scheduled matches.</summary>
    public required IReadOnlyList<MatchWager> wagers { get; init; }
    public Action<MatchWager>? onSelectWager { get; init; }
    public Action<MatchWager>? onChallengeFriendWager { get; init; }
    public Action? onViewBack { get; init; }
    public string title { get; init; } = "";

    /// <summary>Seconds for a pro race, turns per second for a scramble contest; 0 for none.</summary>
    public double personalBest { get; init; }
    public MatchType matchType { get; init; }
    public bool spectatorMode { get; init; }

    public void OnWagerClick(MatchWager wager) => onSelectWager?.Invoke(wager);

    public void OnChallengeFriendClick(MatchWager wager) => onChallengeFriendWager?.Invoke(wager);
}
