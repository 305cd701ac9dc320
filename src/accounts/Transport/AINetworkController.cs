using Velmora.Contracts.Rooms;
using Velmora.Engine;
using Velmora.Matches;

namespace Velmora.Networking;

/// <summary>
/// The transport of a match against the computer: a room of two that is always there. It is synchronous, so
/// the computer's answer can arrive before <see cref="RaiseEvent"/> returns. Payloads arrive as they would online.
/// </summary>
public sealed class AINetworkController : Component, INetworkController
{
    readonly CallbackList listeners = new();

    /// <summary>Set by the computer's client when it starts. Without one, events are dropped.</summary>
    public IAIClient? aiClient { get; set; }

    public int numberOfPlayersInRoom => RoomProtocol.PlayerSeats;
    public bool isMasterClient => true;
    public string? MasterUserId => null;
    public bool isConnected => true;
    public bool isInRoom => true;
    public bool pendingConnection => false;

    public void AddCallbacks(NetworkCallbacks callbacks)
    {
        Log.Info($"Add Callbacks AI {callbacks.callbackId}");
        listeners.Add(callbacks);
    }

    public void RemoveCallbacks(NetworkCallbacks callbacks)
    {
        Log.Info($"Remove Callbacks AI {callbacks.callbackId}");
        listeners.Remove(callbacks);
    }

    public void RaiseEvent(byte code, object? payload = null) =>
        aiClient?.EventRaised("", code, Payload.Of(payload).Unwrap());

    /// <summary>Raises an event of the computer, as if it came from a remote player.</summary>
    public void OnEvent(string sender, byte code, object? data = null)
    {
        Log.Info($"On Event from AI {code}");
        var payload = Payload.Of(data).Unwrap();
        listeners.Raise(bundle => bundle.onReceivedEvent?.Invoke(sender, code, payload));
    }

    /// <summary>Makes the computer leave.</summary>
    public void LeaveRoom()
    {
        if (GetOpponentUserId() is { } computer)
            listeners.Raise(
                bundle => bundle.onPlayerLeftRoom?.Invoke(computer),
                bundle => bundle.onNumberOfPlayersInRoom?.Invoke(1)
            );
    }

    public string? GetOpponentUserId() => aiClient?.matchPlayer?.userId;

    public List<string> GetOpponentUsersIds() => GetOpponentUserId() is { } computer ? [computer] : [];

    public void CreateToRoom(MatchSettings settings) =>
        throw new NotImplementedException("A match against the computer has no room to host.");

    public void ConnectToNetwork(string userId, string? region, bool spectator) { }

    public void ConnectToRoom(MatchSettings settings) { }

    public void JoinRoom(MatchSettings settings) { }

    public void FindAvailableRooms(MatchSettings settings) { }

    public void CloseRoom() { }

    public void DisconnectFromNetwork() { }

    public void KickOthers() { }
}
