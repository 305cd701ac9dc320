using Velmora.Engine.UI;

namespace Velmora.Matches;

/// <summary>One tier of a kind of match: its stake and its rules.</summary>
public class MatchWager
{
    /// <summary>Set just before the tier is loaded into the settings.</summary>
    public bool challengeFriend;
    public string? region;

    /// <summary>The stake in diamonds: 100 to 500.</summary>
    public int wager;
    public string wagerName = "";
    public Sprite? wagerIcon;
    public ShuffleStrength complexity;
    public OpponentType opponentType;

    /// <summary>The seconds allowed for scrambling.</summary>
    public int scrambleTime;
    public bool allowSpectate;

    /// <summary>The player's cube must be solved before the search starts.</summary>
    public bool startFromSolvedState;

    /// <summary>The seconds between the games of a series.</summary>
    public float timeBetweenMatches = 30;
    public MatchBattleType battleType;
    public bool completeLoser;

    /// <summary>How long a player who has solved waits for the other's time.</summary>
    public virtual float confirmWinSecs => 2;
}
