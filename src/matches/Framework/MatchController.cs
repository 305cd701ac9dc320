using Velmora.Contracts.Rooms;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Networking;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>
/// Runs the matches of one scene: it owns the settings, the players, the game's record and the one active
/// <see cref="MatchState"/>. <see cref="MatchScene"/> puts it and its parts into a scene. Main thread only.
/// </summary>
public abstract partial class MatchController : Component
{
    const float SignInPollSeconds = 0.1f;

    CorrectOrientationViewModel? cubeAlignment;
    IDisposable? closeHold;

    public abstract string title { get; }
    public abstract MatchType matchType { get; }

    /// <summary>Where <see cref="matchViewModel"/> is declared while the race screen shows.</summary>
    public abstract string MatchPath { get; }

    /// <summary>There is no local player, and both cubes are twins.</summary>
    public virtual bool spectateMode => false;

    public IReadOnlyList<MatchWager> wagersData { get; init; } = [];

    /// <summary>The records that may hold scheduled matches of this kind.</summary>
    public IReadOnlyList<string> remoteRoomAddresses { get; init; } = [];
    public List<MatchWagerRemote>? remoteWagersData { get; private set; }
    public MatchMaker matchMaker { get; init; } = new();

    /// <summary>The player's own cube, or for a spectator the first player's twin.</summary>
    public CubeController cubeController => field ??= new() { remote = spectateMode };
    public CubeController opponentCubeController { get; } = new() { remote = true };
    public CubeController goalCubeController { get; } = new() { remote = true };

    /// <summary>Turns the computer opponent's twin.</summary>
    public CubeAI cubeAI => field ??= new(opponentCubeController);
    public AINetworkController aiNetworkController { get; } = new();

    public INetworkController onlineNetworkController { get; init; } =
        new OnlineNetworkController(() => new RoomClient(UserManager.instance!.dbClient.Service!));

    /// <summary>The transport that reaches the present opponent.</summary>
    public INetworkController networkController =>
        AgainstComputer ? aiNetworkController : onlineNetworkController;

    /// <summary>The account manager's, unless another store is given.</summary>
    public IDataOperations? dataOperations
    {
        get => field ?? UserManager.instance?.dataOperations;
        init;
    }

    /// <summary>Null until the flow has started.</summary>
    public MatchSettings matchSettings { get; private set; } = null!;

    /// <summary>Null from the choice of a tier until the handshake.</summary>
    public Match? match { get; protected set; }
    public MatchViewModel? matchViewModel { get; set; }
    public UserPublicData? localPlayerData { get; private set; }
    public MatchPlayer? localPlayer { get; private set; }
    public MatchPlayer? remotePlayer => match?.remotePlayer;

    /// <summary>The users of the match, the local one first, in the order of <see cref="cubeControllers"/>.</summary>
    public List<UserPublicData> playersData { get; private set; } = [];
    public UserPublicData? remotePlayerData => playersData.ElementAtOrDefault(1);
    public CubeController[] cubeControllers => [cubeController, opponentCubeController];
    public bool AgainstComputer => remotePlayerData?.userInfo is { isAI: true };

    /// <summary>The kind's introduction is still to be shown.</summary>
    public bool showedInfo { get; set; }

    /// <summary>The friend lobby's introduction is still to be shown.</summary>
    public bool showChallengeFriendInfo { get; set; }

    public static bool IsShowInfo() => Prefs.GetInt(MatchInfoView.KindSetting, 1) == 1;

    public static bool IsChallengeFriendShowInfo() => Prefs.GetInt(MatchInfoView.LobbySetting, 1) == 1;

    /// <summary>Starts the flow anew from the choice of a tier, with fresh settings. A spectator first waits to be signed in.</summary>
    public virtual void Init()
    {
        GoToState(null);
        ClearBack();
        if (spectateMode && Users.Current is null)
        {
            After(SignInPollSeconds, Init);
            return;
        }
        if (!spectateMode)
        {
            localPlayerData = Users.Current?.publicData;
            if (localPlayerData is null)
            {
                CreateMessegeAccordingType.CreateMessegePopup(
                    CreateMessegeAccordingType.MessegeType.NoInternet
                );
                ExitToMainMenu();
                return;
            }
            localPlayer?.Clear();
            localPlayer = CreateLocalPlayer();
        }
        matchSettings = CreateMatchSettings();
        GoToFirstState();
    }

    /// <summary>Makes the record of a new game. Players who have just met keep their scores.</summary>
    public virtual void SetupMatch()
    {
        if (remotePlayerData is null)
        {
            Log.Error("Remote Player Data Missing");
            return;
        }
        var first = localPlayer ?? match?.players[0] ?? CreateRemotePlayer(playersData[0], cubeController);
        var second = match?.players[1] ?? CreateRemotePlayer(remotePlayerData, opponentCubeController);
        match = CreateMatch(first, second);
        match.Clear();
        (first.cubeProvider, second.cubeProvider) = (cubeController, opponentCubeController);
        MatchPaths.PublishPlayers(match);
    }

    public virtual void ClearMatch()
    {
        Log.Info("Clear Match");
        MatchPaths.Clear(MatchPath);
        match?.Clear();
        (match, matchViewModel) = (null, null);
        localPlayer?.score = 0;
    }

    /// <summary>Drops the record and everyone but the local user, so that nothing of them reaches the next match.</summary>
    public void ForgetOpponent()
    {
        ClearMatch();
        LoadPlayers(localPlayerData is null ? [] : [localPlayerData]);
    }

    public virtual void LoadPlayers(IEnumerable<UserPublicData> users) =>
        playersData = [.. users.OrderBy(user => user.userInfo is not { isLocal: true })];

    /// <summary>-1 for a user who is no player.</summary>
    public int GetPlayerIndex(string userId) => playersData.FindIndex(user => user.userId == userId);

    public CubeController? GetCubeController(string userId) =>
        cubeControllers.ElementAtOrDefault(GetPlayerIndex(userId));

    /// <summary>Reads the scheduled matches, and calls back once all have answered. Unread ones stay in the list.</summary>
    public void CreateRemoteWagers(Action<List<MatchWagerRemote>> onDone)
    {
        Log.Info("Create Remote Wagers");
        List<MatchWagerRemote> wagers =
        [
            .. remoteRoomAddresses.Select(address => new MatchWagerRemote(address, dataOperations)),
        ];
        remoteWagersData = wagers;
        var unanswered = wagers.Count;
        if (unanswered == 0)
            onDone(wagers);
        foreach (var wager in wagers)
            wager.LoadData(_ =>
            {
                if (--unanswered == 0)
                    onDone(wagers);
            });
    }

    public void ClearRemoteWagers() => remoteWagersData = null;

    /// <summary>Answers false, and tells the player, when the cube has to be solved first and is not.</summary>
    public bool RequireSolvedCube()
    {
        if (spectateMode || cubeController.cubeModel.IsSolved())
            return true;
        CreateMessegeAccordingType.CreateMessegePopup(CreateMessegeAccordingType.MessegeType.CubeIsNotSolved);
        return false;
    }

    protected abstract MatchSettings CreateMatchSettings();

    /// <summary>Over <see cref="localPlayerData"/> and <see cref="cubeController"/>.</summary>
    protected abstract MatchPlayer CreateLocalPlayer();

    /// <summary>The kind's remote player, or its computer player for a computer opponent.</summary>
    protected abstract MatchPlayer CreateRemotePlayer(UserPublicData data, CubeProvider provider);

    /// <summary>The kind's record over <see cref="matchSettings"/>.</summary>
    protected abstract Match CreateMatch(MatchPlayer first, MatchPlayer second);

    protected override void OnCreated()
    {
        cubeAlignment = spectateMode ? null : ReferenceManager.cubeAlignment.Get();
        cubeAlignment?.RequestCubeAlignment(isRedFront: false);
    }

    protected override void OnStarted()
    {
        if (cubeAlignment is null)
            Begin();
    }

    protected override void OnUpdate()
    {
        if (cubeAlignment is { aquiringAlignment: false })
            Begin();
        activeState?.DoUpdate();
    }

    protected override void OnEnabled() => closeHold = WindowClose.Hold(AskBeforeClosing);

    protected override void OnDisabled()
    {
        closeHold?.Dispose();
        Abandon();
        ClearMatch();
        MatchPaths.Clear(
            MatchPaths.LocalPlayer,
            MatchPaths.RemotePlayer,
            MatchPaths.Info,
            MatchPaths.LobbyInfo
        );
    }

    void Begin()
    {
        (cubeAlignment, showedInfo, showChallengeFriendInfo) = (
            null,
            IsShowInfo(),
            IsChallengeFriendShowInfo()
        );
        Init();
    }
}
