namespace Velmora.Matches;

/// <summary>One room of the friend lobby.</summary>
public sealed class MatchRoom
{
    public string roomName = "";

    /// <summary>The host, whose id is also the room's name.</summary>
    public string userId = "";

    /// <summary>"t" type, "w" wager, "c" complexity and "f" friend challenge.</summary>
    public Dictionary<string, object> roomSettings = [];
}
