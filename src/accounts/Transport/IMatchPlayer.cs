namespace Velmora.Networking;

/// <summary>What a transport knows of a player.</summary>
public interface IMatchPlayer
{
    /// <summary>The user id of the player's public record.</summary>
    string userId { get; }
}
