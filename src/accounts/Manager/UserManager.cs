using Dravena.Strata.AnimatedUI;
using Velmora.Common;
using Velmora.Contracts.Accounts;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.UserMan;

/// <summary>
/// The app's one account object: it knows who is signed in, hands out other players, and runs the account screens as a
/// state machine. It is born in the sign-in scene and outlives it. Main thread only.
/// </summary>
public partial class UserManager : Component, IUserDirectory
{
    readonly Dictionary<Type, UserManagerState> states = [];
    readonly Stack<UserManagerState> backStack = [];
    readonly Dictionary<string, IUserInfo> users = [];
    UserManagerState? nextState;

    static UserManager() => MainLoop.Stopped += () => onEnterState = null;

    /// <summary>Raised when a switch is requested, a frame before it happens.</summary>
    public static event Action<UserManager, UserManagerState>? onEnterState;

    /// <summary>Raised at every entry of the signed-in state, so also on each return to the profile.</summary>
    public event Action<IUserInfo>? onLoggedIn;

    /// <summary>Null until the sign-in scene has opened, which it never does without a network.</summary>
    public static UserManager? instance
    {
        get;
        protected set => Users.Directory = field = value;
    }

    /// <summary>Someone is signed in, and the service answers.</summary>
    public static bool CanEditProfile =>
        instance?.currentUser is not null && AppState.Instance?.HasNetwork != false;

    public bool autoInit { get; init; }
    public bool useFacebook { get; init; }
    public bool useLocalAnonymousUser { get; init; }

    public AnimatedUIBehaviour? fader { get; set; }
    public Label? loadingText { get; set; }
    public SceneObject? loadingImage { get; set; }
    public TroublePanel? Trouble { get; set; }

    /// <summary>Set it to the first state before the manager starts.</summary>
    public UserManagerState? activeState { get; set; }

    public Action? onInitDone { get; private set; }
    public IDBClient dbClient { get; private set; } = null!;
    public IDataOperations dataOperations { get; private set; } = null!;
    public IQueries? queries { get; private set; }
    public ProfilePicBank profilePicBank { get; set; } = null!;
    public UserViewModel? userViewModel { get; private set; }
    public bool isLoading { get; private set; }

    public bool OffersFacebook => useFacebook && FindProvider(IdentityProvider.Facebook) is not null;

    /// <summary>Null while nobody is signed in.</summary>
    public virtual IUserInfo? currentUser => dbClient?.currentUser;

    public bool CanGoBack => backStack.Any(state => state != activeState);

    /// <summary>A message that one state leaves for the screen of the next.</summary>
    internal string? Remark { get; set; }

    internal static bool InSignInScene => Navigate.Current == Scenes.Login;

    /// <summary>The same id always gives the same object.</summary>
    public virtual IUserInfo GetUserInstance(string id)
    {
        if (currentUser is { } local && local.UserId == id)
            return local;
        if (!users.TryGetValue(id, out var user))
            users[id] = user = new CloudUser(id, dataOperations);
        return user;
    }

    /// <summary>A newly drawn computer opponent.</summary>
    public IUserInfo GetAIUserInfo() => new AIUser();

    public IdentityProvider? FindProvider(string name) =>
        dbClient.Providers.FirstOrDefault(provider => provider.Name == name);

    /// <summary>Enters the first state, without raising <see cref="onEnterState"/>.</summary>
    public void Init(Action? onInitDone)
    {
        this.onInitDone = onInitDone;
        EnterActiveState();
    }

    /// <summary>The switch happens in the next update; of several requests the last one wins.</summary>
    public void SwitchState(UserManagerState state)
    {
        if (state == nextState)
            return;
        nextState = state;
        foreach (var listener in Delegate.EnumerateInvocationList(onEnterState))
            Log.Guard(() => listener(this, state));
    }

    /// <summary>Requests the state of that class, or else the first one derived from it, if there is any.</summary>
    public void SwitchState(Type type)
    {
        if (
            (states.GetValueOrDefault(type) ?? states.Values.FirstOrDefault(type.IsInstanceOfType)) is
            { } state
        )
            SwitchState(state);
    }

    public void SwitchState<T>()
        where T : UserManagerState => SwitchState(typeof(T));

    public void Back()
    {
        Log.Info("Usermanager back");
        while (backStack.TryPop(out var state))
            if (state != activeState)
            {
                SwitchState(state);
                return;
            }
    }

    public void AddToBack(UserManagerState state)
    {
        Log.Info($"Add to back {state.GetType().FullName}");
        if (state.clearsBack)
            ClearBack();
        if (state.canGoBackTo)
            backStack.Push(state);
    }

    public void ClearBack() => backStack.Clear();

    public void Show() => fader?.In();

    public void Hide() => fader?.Out();

    /// <summary>Brings the profile up over the open scene, if it can be edited.</summary>
    public void EditProfile()
    {
        if (!CanEditProfile)
            return;
        Show();
        if (activeState is UserManagerStateLoggedIn)
            activeState.Enter(this);
        else
            SwitchState<UserManagerStateLoggedIn>();
    }

    /// <summary>Puts the account screens away and lets the player go on without the service.</summary>
    public void ContinueOffline()
    {
        AppState.Instance?.GoOffline();
        Hide();
        if (InSignInScene)
            Navigate.ToWhenUnlocked(Scenes.MainMenu);
    }

    public void SignOut() => dbClient?.SignOut();

    /// <summary>Announces the signed-in user to the rest of the app.</summary>
    public void LoggedIn()
    {
        if (currentUser is not { } user)
            return;
        FollowProfile(user.publicData);
        foreach (var listener in Delegate.EnumerateInvocationList(onLoggedIn))
            Log.Guard(() => listener(user));
        GenerateViewModel();
    }

    public void GenerateViewModel()
    {
        Log.Info("Generating UserViewModel");
        ReferenceManager.userManager.Set(userViewModel = new UserViewModel(this));
    }

    public void ClearViewModel()
    {
        if (userViewModel is not null && ReferenceManager.userManager.Get() == userViewModel)
            ReferenceManager.userManager.Clear();
    }

    public void UpdateLoadingTextUI(bool isLoading)
    {
        this.isLoading = isLoading;
        loadingText?.Shown(isLoading);
        loadingImage?.Shown(isLoading);
        Trouble?.Hide();
    }

    /// <summary>Replaces the loading label with the reason why the flow has stopped.</summary>
    public void ShowTrouble(string reason, Action retry)
    {
        UpdateLoadingTextUI(false);
        Trouble?.Show(reason, retry);
    }

    protected virtual void OnAwake()
    {
        if (instance is not null)
        {
            Log.Error("Singleton Violation - User manager - removing copy");
            Object.Destroy();
            return;
        }
        instance = this;
        foreach (var state in Object.GetAllInChildren<UserManagerState>())
            states.Add(state.GetType(), state);
        (dbClient, dataOperations) = (Object.Get<IDBClient>()!, Object.Get<IDataOperations>()!);
        queries = Object.Get<IQueries>();
        profilePicBank?.dBClient = dbClient;
        Object.KeepAcrossScenes();
    }

    protected sealed override void OnCreated() => OnAwake();

    protected override void OnEnabled() => World.SceneLoaded += CloseScreens;

    protected override void OnDisabled() => World.SceneLoaded -= CloseScreens;

    protected override void OnStarted()
    {
        if (autoInit && instance == this)
            Init(null);
    }

    protected override void OnUpdate()
    {
        if (nextState is { } next)
        {
            activeState?.Exit();
            (activeState, nextState) = (next, null);
            EnterActiveState();
        }
        if (isLoading)
            loadingText?.Color = loadingText.Color.WithAlpha(1 - MathF.Abs((float)(Time.Now % 2) - 1));
    }

    protected override void OnDestroyed()
    {
        FollowProfile(null);
        ClearViewModel();
        if (instance == this)
            instance = null;
    }

    /// <summary>The side menu can open another scene from under any of the screens, even with the camera running.</summary>
    void CloseScreens(string scene)
    {
        if (InSignInScene)
            return;
        Hide();
        if (currentUser is not null && activeState is not UserManagerStateLoggedIn)
            SwitchState<UserManagerStateLoggedIn>();
    }

    void EnterActiveState()
    {
        if (activeState is not { } state)
            return;
        UpdateLoadingTextUI(false);
        state.Enter(this);
        AddToBack(state);
    }
}
