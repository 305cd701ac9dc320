/*
 * Stands in for the match transport: seats share a room, and what one does reaches the listeners
 * of the others through a single queue. Tell stamps each call with the game time plus Delay, and
 * OnUpdate runs the calls that are due, so listeners hear nothing until the room is updated.
 * Membership, connection state and Heard change at once, ahead of the listeners. A seat has to
 * Enter, directly or through a join call, before it counts as present or reaches anyone.
 */
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Engine;
using Velmora.Networking;

namespace Velmora.Matches.Tests;

/// <summary>One room on game time. Whatever a member says reaches the others in order, after <see cref="Delay"/>.</summary>
public sealed class ScriptedRoom : Component
{
    /// <summary>
    /// Kept in order of entry, which decides the master: when the first player leaves, the next one
    /// who is no spectator takes over.
    /// </summary>
    readonly List<Seat> members = [];
    readonly Queue<(TimeSpan Due, Action Deliver)> underWay = [];

    public TimeSpan Delay { get; set; }
    public bool IsClosed { get; private set; }

    /// <summary>Connections fail while it is set.</summary>
    public bool IsDown { get; set; }

    protected override void OnUpdate()
    {
        // Looks only at the head, so order holds even if Delay is lowered meanwhile: a call due at
        // 0.8 s waits behind one due at 1.0 s.
        while (underWay.TryPeek(out var next) && next.Due <= Time.Elapsed)
            underWay.Dequeue().Deliver();
    }

    /// <summary>One user's transport: hand it to a controller, or speak through it as a scripted peer.</summary>
    public sealed class Seat(ScriptedRoom room, string userId, bool isSpectator = false) : INetworkController
    {
        readonly List<NetworkCallbacks> listeners = [];

        public string UserId => userId;
        public bool IsSpectator => isSpectator;
        public List<(EventCode Code, object? Payload)> Heard { get; } = [];
        public int numberOfPlayersInRoom => isInRoom ? room.members.Count(member => !member.IsSpectator) : 0;

        /// <summary>As the service has it: the player present longest, never a spectator.</summary>
        public string? MasterUserId =>
            isInRoom ? room.members.FirstOrDefault(member => !member.IsSpectator)?.UserId : null;
        public bool isMasterClient => MasterUserId == userId;
        public bool isConnected { get; private set; }
        public bool isInRoom => room.members.Contains(this);
        public bool pendingConnection => false;

        IEnumerable<Seat> Others => isInRoom ? room.members.Where(member => member != this) : [];

        public Seat Enter()
        {
            isConnected = true;
            room.members.Add(this);
            // The count is read on delivery, not on entry: if two players enter within the delay,
            // each of these notices says 2.
            foreach (var member in room.members)
                member.Tell(listener =>
                    listener.onNumberOfPlayersInRoom?.Invoke(member.numberOfPlayersInRoom)
                );
            return this;
        }

        public void Say(EventCode code, object? payload = null) => RaiseEvent((byte)code, payload);

        /// <summary>The connection breaks, and as with the service, the room goes with it.</summary>
        /// <param name="cause">What the transport gives as the reason.</param>
        public void Drop(DisconnectCause cause = DisconnectCause.ConnectionLost)
        {
            // Read before the seat leaves, because isInRoom is false afterwards and the room's end
            // would go untold.
            var wasInRoom = isInRoom;
            DisconnectFromNetwork();
            if (wasInRoom)
                Tell(listener => listener.onDisconnectedFromRoom?.Invoke(cause.ToString()));
            Tell(listener => listener.onDisconnectedFromNetwork?.Invoke(cause.ToString()));
        }

        public void RaiseEvent(byte code, object? payload = null)
        {
            payload = Payload.Of(payload).Unwrap();
            // A seat outside the room reaches nobody, as Others is then empty.
            foreach (var other in Others)
            {
                other.Heard.Add(((EventCode)code, payload));
                other.Tell(listener => listener.onReceivedEvent?.Invoke(userId, code, payload));
            }
        }

        public void ConnectToNetwork(string userId, string? region, bool spectator)
        {
            // Sets isConnected and branches on it; when the room is down, Drop also takes the seat
            // out of a room it was in.
            if (isConnected = !room.IsDown)
                Tell(listener => listener.onConnectedToNetwork?.Invoke(null));
            else
                Drop();
        }

        public void LeaveRoom()
        {
            // Must come before the removal, since Others is empty once this seat is out.
            foreach (var other in Others)
                other.Tell(listener => listener.onPlayerLeftRoom?.Invoke(userId));
            room.members.Remove(this);
        }

        public void DisconnectFromNetwork()
        {
            LeaveRoom();
            isConnected = false;
        }

        public void KickOthers()
        {
            // Copied to a list first, because each Drop removes a member from the collection that
            // Others reads lazily.
            if (isMasterClient)
                Others.ToList().ForEach(other => other.Drop(DisconnectCause.Dismissed));
        }

        public void ConnectToRoom(MatchSettings settings)
        {
            // Keeps a seat that is already inside from being listed twice; for one outside it does
            // nothing.
            LeaveRoom();
            Enter();
        }

        public void CreateToRoom(MatchSettings settings) => Enter();

        public void JoinRoom(MatchSettings settings) => Enter();

        public void FindAvailableRooms(MatchSettings settings) { }

        public void CloseRoom() => room.IsClosed |= !isSpectator;

        /// <summary>
        /// Tell reads the listeners on delivery, so callbacks added while a call is under way still
        /// receive it.
        /// </summary>
        public void AddCallbacks(NetworkCallbacks callbacks) => listeners.Add(callbacks);

        public void RemoveCallbacks(NetworkCallbacks callbacks) => listeners.Remove(callbacks);

        public string? GetOpponentUserId() => GetOpponentUsersIds().FirstOrDefault();

        public List<string> GetOpponentUsersIds() =>
            [.. Others.Where(other => !other.IsSpectator).Select(other => other.UserId)];

        /// <summary>Calls this seat's listeners once the room's delay has passed.</summary>
        public void Tell(Action<NetworkCallbacks> call) =>
            room.underWay.Enqueue(
                (
                    Time.Elapsed + room.Delay,
                    () => listeners.ToList().Where(listeners.Contains).ToList().ForEach(call)
                )
            );
    }
}
