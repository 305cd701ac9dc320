using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// One step of the account flow. It is enabled from entry to exit, and may be entered again without an exit between.
/// </summary>
public abstract class UserManagerState : Component
{
    protected UserManagerState() => Enabled = false;

    /// <summary>Entering it forgets the way back.</summary>
    public bool clearsBack { get; init; }

    public bool canGoBackTo { get; init; } = true;

    /// <summary>The view model of its screen, if it has one.</summary>
    public virtual UserManagerViewModel? vm => null;

    protected UserManager userManager { get; private set; } = null!;
    protected IDBClient dbClient => userManager.dbClient;
    protected IUserInfo? userInfo => dbClient.currentUser;

    public virtual void Enter(UserManager manager)
    {
        Log.Info($"Enter State {GetType().FullName}");
        userManager = manager;
        vm?.onBack = Back;
        Enabled = true;
    }

    /// <summary>Also hides its screen, and ends whatever was bound to it.</summary>
    public virtual void Exit()
    {
        Enabled = false;
        vm?.Unbind();
        vm?.Hide?.Invoke();
    }

    public void Back()
    {
        Log.Info("State back");
        userManager.Back();
    }

    /// <summary>Does nothing once the state has been left, so that a late reply cannot steer the flow.</summary>
    protected void SwitchState<T>()
        where T : UserManagerState
    {
        if (Enabled)
            userManager.SwitchState<T>();
    }

    /// <summary>To the signed-in state or, with nobody signed in, to sign-up.</summary>
    /// <param name="remark">What the next screen should say about the step that has just ended.</param>
    protected void SwitchByAccount(string? remark = null)
    {
        if (!Enabled)
            return;
        userManager.Remark = remark;
        if (userInfo is null)
            SwitchState<UserManagerStateSignup>();
        else
            SwitchState<UserManagerStateLoggedIn>();
    }

    /// <summary>Shows its screen ready for input, with any remark that the state before has left.</summary>
    protected void ShowScreen()
    {
        vm?.message = userManager.Remark ?? "";
        userManager.Remark = null;
        vm?.EnableInput?.Invoke();
        vm?.Show?.Invoke();
    }

    /// <summary>Has a reset link mailed, and puts the outcome on its screen.</summary>
    protected void RequestPasswordReset(string email, Action? onAnswered = null)
    {
        vm?.BeginRequest();
        dbClient.ForgotPasswordAsync(
            email,
            (success, reply) =>
            {
                vm?.EndRequest(success ? AccountMessages.ResetMailSent : $"{reply}", isGoodNews: success);
                onAnswered?.Invoke();
            }
        );
    }
}
