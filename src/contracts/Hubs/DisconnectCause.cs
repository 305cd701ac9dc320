namespace Velmora.Contracts.Hubs;

/// <summary>Why a hub connection ended, or never came about.</summary>
public enum DisconnectCause
{
    ClosedByClient,
    Unreachable,
    NotSignedIn,
    ConnectionLost,
    Timeout,
    Dismissed,

    /// <summary>The player, or the player's network, has as many connections open as the service allows.</summary>
    TooManyConnections,

    /// <summary>
    /// The service could not take the connection for a moment, as while its servers settle a change among them; the
    /// same connection made again shortly may succeed.
    /// </summary>
    Busy,
}
