/*
 * Runs the sign-up screen: Enter binds the form's actions, OnSignup sends the form, and OnDone
 * records the consent in the new profile before the photo step.
 */
using Velmora.Engine;

namespace Velmora.UserMan;

public sealed class UserManagerStateSignup(UserManagerSignupViewModel form) : UserManagerState
{
    public override UserManagerViewModel vm => form;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        form.onEmailSignup = OnSignup;
        form.onFBConnect = SwitchState<UserManagerStateFBLogin>;
        // Here this action only changes screens; the log-in state binds the same property to the
        // request itself.
        form.onEmailLogin = SwitchState<UserManagerStateEmailLogin>;
        ShowScreen();
    }

    void OnSignup()
    {
        form.BeginRequest();
        dbClient.CreateUserWithEmailAsync(form.email, form.password, form.displayName, OnDone);
    }

    void OnDone(bool success, object? reply)
    {
        if (userInfo?.publicData is not { } profile)
        {
            Log.Info($"Failed to signin : {reply}");
            form.EndRequest($"{reply}");
            return;
        }
        profile.isRegistered = form.isRegistered;
        // The photo step does not wait for this write, and the callback runs after a failed write
        // too.
        profile.UpdateRemoteData(_ => Log.Info("Updated Data"));
        SwitchState<UserManagerStateSelectPhoto>();
    }
}
