namespace Velmora.Matches;

/// <summary>Who may be matched against the player.</summary>
public enum OpponentType
{
    HumanOrAI = 0,
    Human = 1,
    AI = 2,
}
