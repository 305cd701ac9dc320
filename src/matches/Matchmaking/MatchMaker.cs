using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Contracts.Rooms;
using Velmora.Engine;
using Velmora.Networking;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Finds the opponent: a stranger with the same tier, a friend from the lobby, or in the end the computer.</summary>
public partial class MatchMaker : Component
{
    /// <summary>Time for a player who entered just as the room was closed to be heard of.</summary>
    const float ClosingSeconds = 2;

    NetworkCallbacks? callbacks;
    Action<bool, string?>? onInitialized;
    int serial;

    public enum State
    {
        None = 0,
        Init = 1,
        Idle = 2,
        Searching = 3,
        Error = 4,
        Found = 5,
        Lobby = 6,
        WaitingForFriend = 7,
    }

    /// <summary>The player backed out.</summary>
    public event Action? onBack;

    public State state { get; protected set; }
    public virtual bool isSpectator => false;
    public MatchSettings matchSettings { get; private set; } = null!;
    public UserPublicData? playerLeftData { get; protected set; }
    public UserPublicData? playerRightData { get; protected set; }

    /// <summary>The players found so far, by user id, in order of arrival.</summary>
    public OrderedDictionary<string, UserPublicData> playersData { get; private set; } = [];
    public string userId => Users.Current?.UserId ?? "";

    protected INetworkController networkController { get; private set; } = null!;
    protected MatchMakerViewModel? matchMakerViewModel { get; private set; }

    /// <summary>Takes the outcome of the search, with the opponent's id or the reason. Null after <see cref="End"/>.</summary>
    protected Action<bool, string?>? onFoundMatch { get; private set; }

    /// <summary>Connects to the match service. The outcome may be reported inside the call.</summary>
    public virtual void Init(
        INetworkController transport,
        UserPublicData? localPlayerData,
        string? region,
        Action<bool, string?> onInitialize
    )
    {
        (state, networkController, onInitialized) = (State.Init, transport, onInitialize);
        (playerLeftData, playerRightData, playersData) = (localPlayerData, null, []);
        if (localPlayerData is not null)
            playersData[localPlayerData.userId] = localPlayerData;
        MatchPaths.Clear(MatchPaths.LocalPlayer, MatchPaths.RemotePlayer);

        Log.Info($"Connecting to region {region}");
        callbacks = new()
        {
            onConnectedToNetwork = OnConnectedToNetwork,
            onDisconnectedFromNetwork = OnDisconnectedFromNetwork,
            onDisconnectedFromRoom = OnDisconnectedFromNetwork,
            onJoinedRoom = OnJoinedRoom,
            onNumberOfPlayersInRoom = OnNumberOfPlayersInRoom,
            onLobbyReceived = OnLobbyReceived,
        };
        transport.AddCallbacks(callbacks);
        transport.ConnectToNetwork(userId, region, isSpectator);
    }

    /// <param name="timeToFindBeforeAI">How long a human is waited for, and then again how long the computer takes.</param>
    public virtual void FindMatch(
        MatchSettings settings,
        TimeSpan timeToFindBeforeAI,
        Action<bool, string?> callback
    )
    {
        CancelSearch();
        (state, matchSettings, onFoundMatch) = (State.Searching, settings, callback);
        Log.Info($"Find Match : {settings}");
        ShowMatchMaker();

        var delay = (float)timeToFindBeforeAI.TotalSeconds;
        if (settings.opponentType == OpponentType.AI)
            StartRoutine(FindComputer(delay));
        else if (settings.opponentType == OpponentType.HumanOrAI)
            StartRoutine(FindHumanFirst(delay));
        if (settings.opponentType != OpponentType.AI)
            networkController.ConnectToRoom(settings);
    }

    /// <summary>Closes the screens and drops whatever is still under way. The connection stays.</summary>
    public virtual void End()
    {
        CancelSearch();
        StopListening();
        (onInitialized, onFoundMatch, matchMakerViewModel, lobbyViewModel) = (null, null, null, null);
        MatchPaths.Clear(MatchPaths.MatchMaker, MatchPaths.Lobby);
    }

    /// <summary>Reads the scheduled match again, for a maker that follows one.</summary>
    public virtual void ReloadWager() { }

    public void OnBack()
    {
        state = State.None;
        networkController.DisconnectFromNetwork();
        onBack?.Invoke();
    }

    protected virtual void ShowMatchMaker()
    {
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.DockInvisible);
        matchMakerViewModel = new(this)
        {
            viewOnBack = BackUnlessFound,
            viewOnCoinAnimationOver = OnCoinAnimationOver,
        };
        ViewModelRegistry.DeclareProvider(MatchPaths.MatchMaker, matchMakerViewModel);
        MatchPaths.Clear(MatchPaths.Lobby);
    }

    protected virtual void OnConnectedToNetwork(string? message)
    {
        Log.Info("Connected To Network");
        state = State.Idle;
        onInitialized?.Invoke(true, message);
    }

    protected virtual void OnDisconnectedFromNetwork(string message)
    {
        var report = state == State.Init ? onInitialized : onFoundMatch;
        state = State.Error;
        report?.Invoke(false, message);
    }

    protected virtual void OnJoinedRoom(bool success, string message)
    {
        Log.Info($"OnJoinedRoom {success}   {message}");
        if (success)
            return;
        OnBack();
        MatchNotices.RoomRefused();
    }

    protected virtual void OnNumberOfPlayersInRoom(int count)
    {
        Log.Info($"OnNumberOfPlayersInRoom {count}");
        if (
            state is not (State.Searching or State.WaitingForFriend)
            || count != RoomProtocol.PlayerSeats
            || networkController.GetOpponentUserId() is not { } opponent
        )
            return;
        state = State.Found;
        CloseRoom();
        ReadPlayer(opponent, OpponentKnown);
    }

    /// <summary>Reads a user's public record. A failure ends the search, and an answer after its end is dropped.</summary>
    protected void ReadPlayer(string id, Action<UserPublicData> then)
    {
        var search = serial;
        Users
            .Directory?.GetUserInstance(id)
            .publicData.GetRemoteData(record =>
            {
                if (search != serial)
                    return;
                if (!record.hasError)
                {
                    then(record);
                    return;
                }
                Log.Error("Error getting user data");
                onFoundMatch?.Invoke(false, record.error);
            });
    }

    IEnumerator FindHumanFirst(float delay)
    {
        yield return Wait.Seconds(delay);
        while (networkController.pendingConnection)
            yield return null;
        if (state != State.Searching)
            yield break;
        CloseRoom();
        yield return Wait.Seconds(ClosingSeconds);
        if (state == State.Searching)
            yield return FindComputer(delay);
    }

    IEnumerator FindComputer(float delay)
    {
        StopListening();
        networkController.KickOthers();
        networkController.LeaveRoom();
        yield return Wait.Seconds(delay);
        state = State.Found;
        OpponentKnown((UserManager.instance?.GetAIUserInfo() ?? new AIUser()).publicData);
    }

    void OpponentKnown(UserPublicData opponent)
    {
        playersData[opponent.userId] = playerRightData = opponent;
        matchMakerViewModel?.FoundMatch();
    }

    void OnCoinAnimationOver() => onFoundMatch?.Invoke(true, playerRightData?.userId);

    // Leaving now would take the opponent's match with it.
    void BackUnlessFound()
    {
        if (state != State.Found)
            OnBack();
    }

    void CloseRoom()
    {
        if (networkController.isMasterClient && !matchSettings.allowSpectate)
            networkController.CloseRoom();
    }

    /// <summary>Drops the answers and the waits that are under way.</summary>
    protected void CancelSearch()
    {
        serial++;
        StopAllRoutines();
    }

    void StopListening()
    {
        if (callbacks is not null)
            networkController.RemoveCallbacks(callbacks);
        callbacks = null;
    }
}
