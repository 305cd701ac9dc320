namespace Velmora.Matches;

/// <summary>The length of a series. A value other than 0 is its greatest number of games.</summary>
public enum MatchBattleType
{
    SingleMatch = 0,
    BestOf3 = 3,
    BestOf5 = 5,
}
