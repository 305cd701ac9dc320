namespace Velmora.Compete;

/// <summary>A message from the opponent. Nothing in it has been checked, except who sent it.</summary>
/// <param name="channel">The receiver's name.</param>
public sealed record JsonMsg(string type, User user, string channel, string data)
{
    /// <summary><see cref="data"/> holds a full state, or turns joined by "|".</summary>
    public const string Data = "data";

    /// <summary>The sender's countdown is over, so its turns count from here.</summary>
    public const string Go = "go";

    /// <summary>The sender's cube is solved.</summary>
    public const string Complete = "complete";

    /// <summary>The sender wants another race.</summary>
    public const string Again = "again";
}
