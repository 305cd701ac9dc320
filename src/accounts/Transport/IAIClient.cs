namespace Velmora.Networking;

/// <summary>The computer opponent's end of the <see cref="AINetworkController"/>.</summary>
public interface IAIClient
{
    /// <summary>Receives what the local match sends. It may answer within the call.</summary>
    void EventRaised(string recipient, byte code, object? data);

    /// <summary>The computer's player, or null while there is no match.</summary>
    IMatchPlayer? matchPlayer { get; }
}
