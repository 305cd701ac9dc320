using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Networking;

namespace Velmora.Matches;

/// <summary>
/// One stage of a match, made anew for each entry. It forwards the player's cube to the room and gives every event
/// its common handling. Against the computer an event is answered inside the call that raises it, so finish your own
/// changes before raising one, and test <see cref="inState"/> afterwards.
/// </summary>
public abstract class MatchState
{
    const byte FirstReservedCode = 200;

    NetworkCallbacks? networkCallbacks;
    INetworkController? listenedTo;
    TimeSpan enterStateTime;

    /// <summary>How long to wait for something that a live peer sends at once.</summary>
    public static TimeSpan PeerPatience { get; } = TimeSpan.FromSeconds(20);

    /// <summary>Set just before the entry.</summary>
    public MatchController controller { get; internal set; } = null!;
    public virtual bool clearsBack => false;
    public virtual bool canGoBackTo => false;

    /// <summary>The back key asks whether to leave the match.</summary>
    public virtual bool backToLeaveMatch => false;

    /// <summary>The back key is ignored.</summary>
    public virtual bool cancelBack => false;

    /// <summary>Losing the opponent or the connection decides the game.</summary>
    public virtual bool failOnConnectionLoss => false;

    /// <summary>A player who comes back to a minimised window can only leave.</summary>
    public virtual bool EndsWhenMinimised => false;
    public virtual bool inState => controller.activeState == this;
    public TimeSpan timeInState => Time.Elapsed - enterStateTime;

    protected INetworkController networkController => controller.networkController;
    protected MatchViewModel? viewModel => controller.matchViewModel;
    protected MatchSettings settings => controller.matchSettings;

    /// <summary>For the states from the handshake on.</summary>
    protected Match match =>
        controller.match ?? throw new InvalidOperationException("No game has been set up.");

    public virtual void Back() => controller.Back();

    /// <summary>An override calls this first.</summary>
    public virtual void OnEnterState()
    {
        Log.Info($"EnterState {GetType().Name} Remote Player {controller.remotePlayer?.userId ?? "NULL"}");
        enterStateTime = Time.Elapsed;
        viewModel?.onViewBack += Back;
        if (!controller.spectateMode)
        {
            controller.cubeController.onRotate += OnRotation;
            CubeConduit.instance?.onFullState += OnConduitFullState;
        }

        networkCallbacks = new()
        {
            onRoomPropertiesChanged = OnRoomPropertiesChanged,
            onPlayerLeftRoom = OnPlayerLeftRoom,
            onNumberOfPlayersInRoom = OnNumberOfPlayersInRoom,
            onMessageReceived = OnMessageReceived,
            onDisconnectedFromRoom = OnDisconnectedFromRoom,
            onDisconnectedFromNetwork = OnDisconnectedFromNetwork,
            onConnectedToNetwork = OnConnectedToNetwork,
            onJoinedRoom = OnJoinedRoom,
            onReceivedEvent = Receive,
        };
        (listenedTo = networkController).AddCallbacks(networkCallbacks);
    }

    public virtual void DoUpdate() { }

    public virtual void OnExitState()
    {
        controller.cubeController.onRotate -= OnRotation;
        CubeConduit.instance?.onFullState -= OnConduitFullState;
        listenedTo?.RemoveCallbacks(networkCallbacks!);
        viewModel?.onViewBack -= Back;
    }

    /// <summary>The player has answered the question whether to leave.</summary>
    public void AfterLeaveMatch(bool confirm)
    {
        // A state that ignores the back key can still be left by minimising the window.
        if (confirm && !controller.spectateMode && (!cancelBack || controller.match is { done: false }))
            ReportFailure((byte)FailCode.LEAVE);
    }

    protected void GoToState(MatchState state) => controller.GoToState(state);

    protected void RaiseEvent(EventCode code, object? payload = null) => controller.RaiseEvent(code, payload);

    protected void RequestCubeState()
    {
        Log.Info("Requesting Cube State");
        RaiseEvent(EventCode.REQUEST_CUBE_STATE);
    }

    /// <summary>Fails the local player, tells the room and ends the game.</summary>
    protected void FailLocalPlayer(byte failCode)
    {
        ReportFailure(failCode);
        controller.GoToOverState();
    }

    protected void FailLocalPlayer(FailCode failCode) => FailLocalPlayer((byte)failCode);

    /// <summary>Ends the game against a player who has left, or has been silent for too long.</summary>
    protected void GiveUpOn(MatchPlayer player)
    {
        if (!player.failed)
            player.SetFailed(FailCode.DISCONNECTED);
        controller.GoToOverState();
    }

    /// <summary>Ends the sender's run with the time that a <see cref="EventCode.SOLVED"/> carries.</summary>
    protected void AcceptSolve(string sender, object? payload)
    {
        Log.Info("Received solved");
        match.GetPlayer(sender)?.SetSolved(new TimeSpan((long)payload!));
    }

    /// <summary>A turn of the player's own cube. It goes out even when it has just ended this state.</summary>
    protected virtual void OnRotation(CubeProvider provider, Rotation rotation)
    {
        if (inState && controller.localPlayer is { } player)
            OnRotation(player, rotation);
        RaiseEvent(EventCode.ROTATE, (int)rotation);
    }

    /// <summary>The state's reaction to a turn of the local player.</summary>
    protected virtual void OnRotation(MatchPlayer player, Rotation rotation) { }

    protected virtual void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object> changed) { }

    protected virtual void OnNumberOfPlayersInRoom(int count) { }

    protected virtual void OnMessageReceived(string userId, string key, object? value) { }

    protected virtual void OnConnectedToNetwork(string? message) { }

    protected virtual void OnJoinedRoom(bool success, string message) { }

    protected virtual void OnPlayerLeftRoom(string userId)
    {
        Log.Info($"OnPlayerLeftRoom {userId}");
        if (failOnConnectionLoss && controller.match?.GetPlayer(userId) is { isLocal: false } player)
            GiveUpOn(player);
    }

    protected virtual void OnDisconnectedFromRoom(string message)
    {
        Log.Info($"OnDisconnectedFromRoom {message}");
        NetworkDisconnect();
    }

    protected virtual void OnDisconnectedFromNetwork(string message)
    {
        Log.Info($"OnDisconnectedFromNetwork {message}");
        NetworkDisconnect();
    }

    /// <summary>Hears only what <see cref="MatchController.Accepts"/> lets through. An override passes on what it does not handle.</summary>
    protected virtual void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.ROTATE:
                controller.GetCubeController(sender)?.ManualRotation((Rotation)(int)payload!);
                break;
            case EventCode.CUBE_STATE:
                ReceiveCubeState(sender, (string)payload!);
                break;
            case EventCode.REQUEST_CUBE_STATE:
                CubeConduit.instance?.RequestCubeState();
                break;
            case EventCode.PING:
                Log.Info("Received Ping");
                RaiseEvent(EventCode.PONG);
                break;
            case EventCode.PONG:
                Log.Info("Received Pong");
                break;
            case EventCode.FAIL when controller.match?.GetPlayer(sender) is { } player:
                player.SetFailed((byte)payload!);
                controller.GoToOverState();
                break;
            default:
                Log.Warning($"Unhandled event code : {(byte)code}");
                break;
        }
    }

    void Receive(string sender, byte code, object? payload)
    {
        if (code >= FirstReservedCode)
            return;
        if (controller.Accepts(sender, (EventCode)code, payload))
            OnReceivedEvent(sender, (EventCode)code, payload);
        else
            Log.Warning($"Dropped event {code} from {sender}");
    }

    void ReceiveCubeState(string userId, string state) =>
        controller.GetCubeController(userId)?.HandleFullState(state);

    void OnConduitFullState(string state) => RaiseEvent(EventCode.CUBE_STATE, state);

    void ReportFailure(byte failCode)
    {
        controller.localPlayer?.SetFailed(failCode);
        RaiseEvent(EventCode.FAIL, failCode);
    }

    void NetworkDisconnect()
    {
        if (!failOnConnectionLoss || controller.match is not { } game)
            return;

        // An opponent who has lost already empties the room on leaving, which must not cost the win.
        if (!game.done)
            game.localPlayer?.SetFailed(FailCode.DISCONNECTED);
        controller.GoToOverState();
    }
}
