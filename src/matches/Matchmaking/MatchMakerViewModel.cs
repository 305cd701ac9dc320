using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class MatchMakerViewModel(MatchMaker matchMaker) : ViewModel
{
    /// <summary>
    /// The diamonds that the screen counts up to: the match's prize, as the race and its result show it. Nothing
    /// credits them to a record.
    /// </summary>
    public int reward => 2 * (matchSettings?.wager ?? 0);

    public event Action? onMatchFound;

    public MatchMaker matchMaker { get; } = matchMaker;
    public Action? viewOnBack { get; init; }

    /// <summary>The screen calls it when it has presented the opponent. The match waits for this.</summary>
    public Action? viewOnCoinAnimationOver { get; init; }

    public UserPublicData? leftPlayerData => matchMaker.playerLeftData;
    public UserPublicData? rightPlayerData => matchMaker.playerRightData;
    public MatchSettings matchSettings => matchMaker.matchSettings;

    public void FoundMatch() => onMatchFound?.Invoke();
}
