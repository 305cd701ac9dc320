/*
 * Turns calls for a match transport into commands to a room service, and the service's notices
 * into callbacks for the registered listeners. A connection has to be up before a room or the
 * lobby can be asked for. A room request returns at once; its outcome comes later as a notice,
 * which OnNotice pairs with the request by ticket, and from then on OnRoomNews keeps the roster
 * current. The link, the roster and the awaited ticket change before listeners are told, so a
 * listener that reads the properties or calls back in meets the new state.
 */
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Engine;
using Velmora.Matches;

namespace Velmora.Networking;

/// <summary>The transport of a match between people, over the service's rooms. Disabling it disconnects.</summary>
/// <param name="newClient">Makes an unconnected client with the current session, for each connection.</param>
public sealed class OnlineNetworkController(Func<RoomClient> newClient) : Component, INetworkController
{
    const string NotConnected = "Not Connected to network";

    readonly CallbackList listeners = new();
    /// <summary>
    /// Null when there is no connection and none is being made. Set while isConnected is still
    /// false, it means that an attempt is under way.
    /// </summary>
    RoomLink? link;
    Roster? room;
    (int Ticket, string FailurePrefix)? awaited;
    /// <summary>
    /// True from FindAvailableRooms until a room is entered or left or the link is dropped. A mere
    /// request for a room leaves it on, so lists go on arriving until the entry succeeds.
    /// </summary>
    bool inLobby;
    bool isSpectator;

    public int numberOfPlayersInRoom => room?.PlayerCount ?? 0;
    public bool isMasterClient => room is { LocalIsMaster: true };
    public string? MasterUserId => room?.Master;
    public bool isConnected { get; private set; }
    public bool isInRoom => room is not null;
    public bool pendingConnection => awaited is not null;

    /// <summary>
    /// Null while the connection is still being made, so commands sent through it are dropped until
    /// OnConnected has run.
    /// </summary>
    RoomClient? Connected => isConnected ? link?.Client : null;
    RoomClient? InRoom => isInRoom ? link?.Client : null;

    /// <remarks>The service takes the user from the session, and is the same for every region.</remarks>
    public void ConnectToNetwork(string userId, string? region, bool spectator)
    {
        // Read by each later Request, so a call made while already connected still changes how the
        // next room is entered.
        isSpectator = spectator;
        if (isConnected)
        {
            Log.Warning("Already Connected to network");
            listeners.Raise(bundle => bundle.onConnectedToNetwork?.Invoke("Already Connected"));
        }
        else if (link is null)
        {
            // Reached only without a link: a second call during an attempt starts nothing, and its
            // caller hears of the first attempt's outcome.
            link = new(newClient());
            link.Open(OnConnected, OnNotice, OnDisconnected);
        }
    }

    public void ConnectToRoom(MatchSettings settings)
    {
        if (settings.remoteRoomPath is { Length: > 0 } path)
            Request(settings, (client, request) => client.JoinScheduled(request, path));
        else
            Request(settings, (client, request) => client.Seek(request));
    }

    public void CreateToRoom(MatchSettings settings) =>
        Request(settings, (client, request) => client.Host(request), failurePrefix: "Create room failed! ");

    public void JoinRoom(MatchSettings settings) =>
        Request(settings, (client, request) => client.Join(request, settings.creatorUserId));

    public void FindAvailableRooms(MatchSettings settings)
    {
        if (Connected is not { } client)
        {
            Log.Error($"{NotConnected}, so can't receive room list");
            listeners.Raise(bundle => bundle.onLobbyReceived?.Invoke(false, NotConnected));
            return;
        }
        // Set before the raise below, because OnNotice ignores room lists while it is false. The
        // raise reports only that the request was made; the lists follow as notices.
        inLobby = true;
        client.WatchLobby(PropertiesOf(settings));
        listeners.Raise(bundle => bundle.onLobbyReceived?.Invoke(true, null));
    }

    public void LeaveRoom()
    {
        // Goes through Connected, not InRoom, so that a request still unanswered is given up too.
        // Clearing awaited then makes a late entry notice match nothing.
        Connected?.Leave();
        (room, awaited, inLobby) = (null, null, false);
        RaisePlayerCount();
    }

    public void CloseRoom()
    {
        if (!isInRoom)
            Log.Warning("Can't close a room when you're not in it");
        InRoom?.Close();
    }

    /// <remarks>The listeners hear of it in the next frame, unless a new connection was begun by then.</remarks>
    public void DisconnectFromNetwork()
    {
        if (link is null)
            return;
        // A disposed link delivers no more notices, its own ending included, so the disconnection
        // has to be raised from here.
        DropLink();
        MainLoop.Post(() =>
        {
            if (link is null && IsRunning)
                RaiseDisconnected(DisconnectCause.ClosedByClient);
        });
    }

    public void AddCallbacks(NetworkCallbacks callbacks) => listeners.Add(callbacks);

    public void RemoveCallbacks(NetworkCallbacks callbacks) => listeners.Remove(callbacks);

    /// <summary>
    /// Outside a room the call stops at the null client, and the payload is not even converted.
    /// </summary>
    public void RaiseEvent(byte code, object? payload = null) => InRoom?.Raise(code, Payload.Of(payload));

    /// <summary>Like <see cref="RaiseEvent"/>, but named by a key and heard as a message.</summary>
    public void SendRPCMessage(string key, object? data)
    {
        Log.Info($"Sending message {key}: {data}");
        InRoom?.Tell(key, Payload.Of(data));
    }

    public string? GetOpponentUserId() => room?.OtherPlayers.FirstOrDefault();

    /// <summary>
    /// Builds a new list on each call, so later arrivals and departures don't alter one already
    /// handed out.
    /// </summary>
    public List<string> GetOpponentUsersIds() => [.. room?.OtherPlayers ?? []];

    public void KickOthers() => InRoom?.KickOthers();

    protected override void OnDisabled() => DropLink();

    /// <summary>
    /// The complexity travels as a number. ToMatchRoom casts it back, so listeners find a
    /// ShuffleStrength under "c", not an int.
    /// </summary>
    static RoomProperties PropertiesOf(MatchSettings settings) =>
        new(settings.type, settings.wager, (int)settings.complexity, settings.challengeFriend);

    static MatchRoom ToMatchRoom(RoomListing listing) =>
        new()
        {
            roomName = listing.Host,
            userId = listing.Host,
            roomSettings = new()
            {
                ["t"] = listing.Properties.Type,
                ["w"] = listing.Properties.Wager,
                ["c"] = (ShuffleStrength)listing.Properties.Complexity,
                ["f"] = listing.Properties.Friend,
            },
        };

    void Request(MatchSettings settings, Action<RoomClient, RoomRequest> send, string failurePrefix = "")
    {
        if (!isConnected || link is null)
        {
            Log.Error($"{NotConnected}, so can't connect to a room");
            listeners.Raise(bundle => bundle.onJoinedRoom?.Invoke(false, NotConnected));
            return;
        }

        // A refusal would leave us in the old room on the service, and in none here.
        if (isInRoom || pendingConnection)
            link.Client.Leave();

        // Tells this request's answer from those to earlier ones. If ticket 1 is unanswered when a
        // second request takes ticket 2, an entry with ticket 1 no longer matches awaited and is
        // ignored. Both fields are set before sending, and the count raised at the end is 0, since
        // the old room is gone.
        var ticket = link.NewTicket();
        (room, awaited) = (null, (ticket, failurePrefix));
        send(link.Client, new(ticket, PropertiesOf(settings), settings.allowSpectate, isSpectator));
        RaisePlayerCount();
    }

    void OnConnected()
    {
        Log.Info("Connected to the match service");
        isConnected = true;
        listeners.Raise(bundle => bundle.onConnectedToNetwork?.Invoke(null));
    }

    /// <summary>The service ended the connection, and with it the room that we were in, if any.</summary>
    void OnDisconnected(DisconnectCause cause)
    {
        Log.Warning($"Disconnected from the match service: {cause}");
        // Has to be read before DropLink, which clears the room.
        var roomLost = isInRoom;
        DropLink();
        if (roomLost)
            listeners.Raise(
                bundle => bundle.onDisconnectedFromRoom?.Invoke(cause.ToString()),
                bundle => bundle.onDisconnectedFromNetwork?.Invoke(cause.ToString())
            );
        else
            RaiseDisconnected(cause);
    }

    void OnNotice(RoomNotice notice)
    {
        switch (notice)
        {
            case RoomNotice.Entered(var ticket, var members) when ticket == awaited?.Ticket:
                (room, awaited, inLobby) = (new(members), null, false);
                // Players only: entering as the third member beside one spectator gives "2". Taken
                // before any listener runs, since one of them might leave the room during the
                // count callback.
                var players = $"{numberOfPlayersInRoom}";
                RaisePlayerCount();
                listeners.Raise(bundle => bundle.onJoinedRoom?.Invoke(true, players));
                break;

            case RoomNotice.EntryRefused(var ticket, var reason) when ticket == awaited?.Ticket:
                // Built before awaited is cleared, as the prefix is stored there. Only hosting has
                // one; other requests report the bare reason.
                var message = awaited.Value.FailurePrefix + reason;
                awaited = null;
                Log.Info($"Join room failed : {reason}");
                listeners.Raise(bundle => bundle.onJoinedRoom?.Invoke(false, message));
                break;

            case RoomNotice.LobbyListed(var listings) when inLobby:
                Log.Info($"Received Room List {listings.Length}");
                var rooms = listings.Select(ToMatchRoom).ToList();
                listeners.Raise(bundle => bundle.onLobbyReceived?.Invoke(true, rooms));
                break;

            case RoomNotice.Refused(var reason):
                Log.Warning($"The match service refused a command: {reason}");
                break;

            // Without a room, the rest is late news from one that was left.
            case var news when room is not null:
                OnRoomNews(room, news);
                break;
        }
    }

    void OnRoomNews(Roster roster, RoomNotice news)
    {
        switch (news)
        {
            case RoomNotice.EventRaised(var sender, var code, var payload):
                listeners.Raise(bundle => bundle.onReceivedEvent?.Invoke(sender, code, payload.Unwrap()));
                break;

            case RoomNotice.MessageSent(var sender, var key, var payload):
                Log.Info($"Received message {key} from {sender}");
                listeners.Raise(bundle => bundle.onMessageReceived?.Invoke(sender, key, payload.Unwrap()));
                break;

            case RoomNotice.MemberJoined(var member):
                Log.Info($"{member.UserId} entered the room");
                roster.Add(member);
                if (member.Spectator)
                {
                    Dictionary<string, object> flags = new() { ["spectator"] = true };
                    listeners.Raise(bundle => bundle.onPlayerPropertiesChanged?.Invoke(member.UserId, flags));
                }
                // Comes after the roster has changed, so the count includes a new player. For a
                // spectator it repeats the old number: two players stay 2.
                RaisePlayerCount();
                break;

            case RoomNotice.MemberLeft(var userId):
                Log.Info($"{userId} left the room");
                // Removed before the callbacks: when one of two players leaves, listeners first
                // hear a count of 1, then the user id, and GetOpponentUserId already returns null.
                roster.Remove(userId);
                RaisePlayerCount();
                listeners.Raise(bundle => bundle.onPlayerLeftRoom?.Invoke(userId));
                break;

            case RoomNotice.RoomClosed:
                // The roster is kept, because closing changes the room's properties and not who is
                // in it.
                Dictionary<string, object> changed = new() { ["open"] = false, ["visible"] = false };
                Log.Info($"OnRoomPropertiesUpdate\n{string.Join(", ", changed)}");
                listeners.Raise(bundle => bundle.onRoomPropertiesChanged?.Invoke(changed));
                break;

            case RoomNotice.Dismissed:
                // Being dismissed is handled as the end of the whole connection. DropLink disposes
                // the link, so its own ending isn't reported a second time.
                OnDisconnected(DisconnectCause.Dismissed);
                break;
        }
    }

    /// <summary>
    /// Resets the connection state without telling listeners, which is left to the callers;
    /// OnDisabled tells nobody. Calling it again without a link does no harm.
    /// </summary>
    void DropLink()
    {
        link?.Dispose();
        (link, room, awaited) = (null, null, null);
        isConnected = inLobby = false;
    }

    void RaisePlayerCount()
    {
        // Read once, so that each bundle gets the same number even if an earlier one changes the
        // room.
        var count = numberOfPlayersInRoom;
        listeners.Raise(bundle => bundle.onNumberOfPlayersInRoom?.Invoke(count));
    }

    void RaiseDisconnected(DisconnectCause cause) =>
        listeners.Raise(bundle => bundle.onDisconnectedFromNetwork?.Invoke(cause.ToString()));
}
