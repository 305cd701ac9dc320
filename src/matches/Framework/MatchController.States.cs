using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Matches;

public abstract partial class MatchController
{
    readonly Stack<MatchState> backStack = [];
    int serialGoToStateDo;
    ConfirmLeaveViewModel? confirmLeaveVM;

    static MatchController() => MainLoop.Stopped += () => (onEnterState, onExitState) = (null, null);

    /// <summary>Raised after an entry, with the state that is active by then.</summary>
    public static event Action<MatchController, MatchState>? onEnterState;
    public static event Action<MatchController, MatchState>? onExitState;

    public MatchState? activeState { get; private set; }

    /// <summary>Enters the kind's choice of a tier, unless it is active.</summary>
    public abstract void GoToFirstState();

    /// <summary>Enters the kind's over state, unless it is active.</summary>
    public abstract void GoToOverState();

    /// <summary>Drops the record and enters the kind's search, unless it is active.</summary>
    public abstract void GoToMatchMaker();

    public virtual void GoToConfirmWinState() => Enter<MatchStateConfirmWin>();

    /// <summary>
    /// Switches inside the call, and cancels a delayed switch. The new state may itself switch on before this returns.
    /// </summary>
    public void GoToState(MatchState? state)
    {
        if (state == activeState)
            return;
        if (Abandon() is { } left)
            onExitState?.Invoke(this, left);
        if ((activeState = state) is null)
            return;

        state!.controller = this;
        state.OnEnterState();
        if (activeState is not { } entered)
            return;
        AddToBack(entered);
        onEnterState?.Invoke(this, entered);
    }

    /// <summary>Switches after a delay, unless another switch is asked for meanwhile.</summary>
    public void GoToState(MatchState state, float delay)
    {
        if (state == activeState)
            return;
        var serial = ++serialGoToStateDo;
        After(
            delay,
            () =>
            {
                if (serial == serialGoToStateDo)
                    GoToState(state);
            }
        );
    }

    /// <summary>What the back key does, as the active state's flags have it.</summary>
    public void Back()
    {
        Log.Info("MatchController back");
        if (confirmLeaveVM is not null)
            ClosePopups();
        else if (activeState is { cancelBack: true })
            return;
        else if (activeState is { backToLeaveMatch: true })
            AskBeforeLeaving();
        else
            GoBack();
    }

    public void GoBack()
    {
        if (!backStack.TryPop(out var state))
            ExitToMainMenu();
        else if (state == activeState)
            Back();
        else
            GoToState(state);
    }

    public void ExitToMainMenu()
    {
        ClearBack();
        Abandon();
        ReferenceManager.sceneManager.Get()?.WhenUnlocked(Navigate.Back);
    }

    public void AddToBack(MatchState state)
    {
        if (state.clearsBack)
            ClearBack();
        if (state.canGoBackTo)
            backStack.Push(state);
    }

    public void ClearBack() => backStack.Clear();

    public void CloseConfirmLeavePopup()
    {
        confirmLeaveVM = null;
        MatchPaths.Clear(MatchPaths.ConfirmLeave);
    }

    public void CloseDefocusPopup() => MatchPaths.Clear(MatchPaths.DefocusDialog);

    /// <summary>Enters a new state of a class, unless one of that class is active.</summary>
    protected void Enter<T>()
        where T : MatchState, new()
    {
        if (activeState is not T)
            GoToState(new T());
    }

    /// <summary>Like <see cref="Enter{T}"/>, for a search: the last opponent is dropped in between.</summary>
    protected void EnterSearch<T>()
        where T : MatchStateMatchMaking, new()
    {
        if (activeState is T)
            return;
        GoToState(null);
        ForgetOpponent();
        Enter<T>();
    }

    protected override void OnPaused(bool paused)
    {
        if (paused || activeState is not { EndsWhenMinimised: true })
            return;
        CloseDefocusPopup();
        Log.Info("Confirm Leave Show");
        ViewModelRegistry.DeclareProvider(
            MatchPaths.DefocusDialog,
            new ConfirmLeaveViewModel { onLeave = LeaveMatch }
        );
    }

    /// <summary>Exits the active state, with no event, and returns it.</summary>
    MatchState? Abandon()
    {
        serialGoToStateDo++;
        ClosePopups();
        var left = activeState;
        left?.OnExitState();
        activeState = null;
        return left;
    }

    void ClosePopups()
    {
        CloseConfirmLeavePopup();
        CloseDefocusPopup();
    }

    /// <summary>Closing the window asks as the back key does, and quits once the player has left the match.</summary>
    bool AskBeforeClosing()
    {
        if (activeState is not { backToLeaveMatch: true })
            return false;
        AskBeforeLeaving(then: MainLoop.Quit);
        return true;
    }

    void AskBeforeLeaving(Action? then = null)
    {
        Log.Info("Confirm Leave Show");
        confirmLeaveVM = new()
        {
            onLeave = () =>
            {
                LeaveMatch();
                then?.Invoke();
            },
            onContinue = () =>
            {
                activeState?.AfterLeaveMatch(false);
                CloseConfirmLeavePopup();
            },
        };
        ViewModelRegistry.DeclareProvider(MatchPaths.ConfirmLeave, confirmLeaveVM);
    }

    /// <summary>
    /// The game is lost and counted as such, and a player goes back to the tiers: one who has chosen to leave is not
    /// kept on a result that offers a rematch. A spectator stays to read why the game has no result.
    /// </summary>
    void LeaveMatch()
    {
        Log.Info("Confirm Leave");
        ClosePopups();
        activeState?.AfterLeaveMatch(true);
        GoToOverState();
        if (!spectateMode)
            Init();
    }
}
