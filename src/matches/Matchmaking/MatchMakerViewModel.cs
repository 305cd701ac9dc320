using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class MatchMakerViewModel(MatchMaker matchMaker) : ViewModel
{
    /// <summary>The number of coins that the screen counts up to.</summary>
    public const int reward = 10;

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
