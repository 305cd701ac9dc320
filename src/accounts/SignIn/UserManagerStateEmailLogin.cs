/*
 * Runs the log-in screen: Enter binds the form's actions and shows it, and OnEmailLogin sends the
 * address and password that the view has just copied to the form.
 */
using Velmora.Engine;

namespace Velmora.UserMan;

public sealed class UserManagerStateEmailLogin(UserManagerSignupViewModel form) : UserManagerState
{
    public override UserManagerViewModel vm => form;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        form.onEmailLogin = OnEmailLogin;
        form.onEmailSignup = SwitchState<UserManagerStateSignup>;
        form.onForgotPassword = OnForgotPassword;
        form.onFBConnect = SwitchState<UserManagerStateFBLogin>;
        ShowScreen();
    }

    void OnEmailLogin()
    {
        form.BeginRequest();
        dbClient.LoginWithEmailAsync(form.email, form.password, OnDone);
    }

    void OnForgotPassword() => RequestPasswordReset(form.email);

    void OnDone(bool success, object? reply)
    {
        // The presence of a user decides, not the success flag. Without one, the reply is passed
        // on as text, and a null reply becomes an empty message.
        if (userInfo is not null)
        {
            SwitchState<UserManagerStateLoggedIn>();
            return;
        }
        Log.Info($"Failed to signin : {reply}");
        form.EndRequest($"{reply}");
    }
}
