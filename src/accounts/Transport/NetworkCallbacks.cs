using Velmora.Matches;

namespace Velmora.Networking;

/// <summary>What a listener wants to hear from a transport. All are called on the main thread.</summary>
public sealed class NetworkCallbacks
{
    /// <summary>With no text, or with "Already Connected".</summary>
    public Action<string?>? onConnectedToNetwork;

    /// <summary>The connection ended or could not be made. The text names the cause.</summary>
    public Action<string>? onDisconnectedFromNetwork;

    /// <summary>True with the number of players as text, or false with the reason.</summary>
    public Action<bool, string>? onJoinedRoom;

    /// <summary>Neither transport raises this: a room is only ever lost with the connection.</summary>
    public Action<string>? onDisconnectedFromRoom;

    /// <summary>The user id of a player or spectator who left.</summary>
    public Action<string>? onPlayerLeftRoom;

    /// <summary>The changed entries: "open" and "visible" turn false when the room is closed.</summary>
    public Action<IReadOnlyDictionary<string, object>>? onRoomPropertiesChanged;

    /// <summary>A user id and the changed entries: "spectator" is true for an arriving spectator.</summary>
    public Action<string, IReadOnlyDictionary<string, object>>? onPlayerPropertiesChanged;

    /// <summary>The number of players, spectators not counted. Also raised when it stays the same.</summary>
    public Action<int>? onNumberOfPlayersInRoom;

    /// <summary>The sender's user id, the event code and the payload.</summary>
    public Action<string, byte, object?>? onReceivedEvent;

    /// <summary>The sender's user id, the key and the data.</summary>
    public Action<string, string, object?>? onMessageReceived;

    /// <summary>
    /// True with nothing when the request is accepted, true with a list of <see cref="MatchRoom"/> at every
    /// change after that, or false with the reason.
    /// </summary>
    public Action<bool, object?>? onLobbyReceived;

    /// <summary>The bundle's identity. Unique unless it is set.</summary>
    public string callbackId { get; init; } = Guid.NewGuid().ToString();

    public override bool Equals(object? obj) =>
        obj is NetworkCallbacks other && callbackId == other.callbackId;

    public override int GetHashCode() => callbackId.GetHashCode();
}
