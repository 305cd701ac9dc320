namespace Velmora.Matches;

public enum MatchType : byte
{
    NONE = 0,
    PRO = 1,

    /// <summary>The scramble contest.</summary>
    SCRAMBLE = 2,

    /// <summary>The face match.</summary>
    CHALLENGE = 3,
    RESCRAMBLE = 4,
}
