using Velmora.Matches;

namespace Velmora.Networking;

/// <summary>
/// Carries a match between its players. It knows rooms and events, not what the events mean. Main thread only.
/// </summary>
public interface INetworkController
{
    /// <param name="spectator">Whether the rooms asked for from now on are entered as a spectator.</param>
    void ConnectToNetwork(string userId, string? region, bool spectator);

    /// <summary>Joins the scheduled match's room, or any room with equal settings, or else creates one.</summary>
    void ConnectToRoom(MatchSettings settings);

    /// <summary>Hosts a friend room, named by the local user's id.</summary>
    void CreateToRoom(MatchSettings settings);

    /// <summary>Joins the room of <see cref="MatchSettings.creatorUserId"/>.</summary>
    void JoinRoom(MatchSettings settings);

    /// <summary>Reports the friend rooms of the settings' lobby until a room is entered.</summary>
    void FindAvailableRooms(MatchSettings settings);

    void LeaveRoom();

    /// <summary>Makes the current room closed and invisible.</summary>
    void CloseRoom();

    /// <summary>Ends the connection. Events raised before are still delivered.</summary>
    void DisconnectFromNetwork();

    /// <summary>Registers a bundle unless an equal one is registered.</summary>
    void AddCallbacks(NetworkCallbacks callbacks);

    void RemoveCallbacks(NetworkCallbacks callbacks);

    /// <summary>Sends an event to the other members, reliably and in order. Outside a room it is dropped.</summary>
    /// <param name="payload">Nothing, a byte, an int, a long or up to 4 KB of text. An enum arrives as its number.</param>
    void RaiseEvent(byte code, object? payload = null);

    /// <summary>The first other member who is no spectator, or null.</summary>
    string? GetOpponentUserId();

    /// <summary>All other members who are no spectators, in order of arrival.</summary>
    List<string> GetOpponentUsersIds();

    /// <summary>Disconnects every other member. Only the master's call has an effect.</summary>
    void KickOthers();

    /// <summary>The members who are no spectators, the local one included.</summary>
    int numberOfPlayersInRoom { get; }

    /// <summary>Whether this device is the room's longest-present member.</summary>
    bool isMasterClient { get; }

    /// <summary>The room's longest-present member, who may be a spectator. Null outside a room.</summary>
    string? MasterUserId { get; }
    bool isConnected { get; }
    bool isInRoom { get; }

    /// <summary>Whether a request for a room is still unanswered.</summary>
    bool pendingConnection { get; }
}
