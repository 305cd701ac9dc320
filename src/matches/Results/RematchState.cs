namespace Velmora.Matches;

public enum RematchState
{
    None = 0,
    ReceivedRequest = 1,
    SentRequest = 2,
    Ready = 3,
    OpponentLeft = 4,

    /// <summary>There is no further game.</summary>
    Over = 5,

    /// <summary>The connection to the match service broke, so there is no further game.</summary>
    ConnectionLost = 6,
}
