/*
 * Asks for an anonymous account on entry and moves to the photo step once there is a user.
 * Otherwise it reports the failure, with an action that enters this state again and so repeats the
 * request.
 */
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Makes an account with no address or password. No screen leads here.</summary>
public sealed class UserManagerStateAnonymousSignin : UserManagerState
{
    const string Failure = "Failed to signin anonymously";

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        manager.UpdateLoadingTextUI(true);
        dbClient.SigninAnonymouslyAsync(AfterLoginAsync);
    }

    void AfterLoginAsync()
    {
        // The callback carries no result, so the presence of a user decides.
        if (userInfo is not null)
        {
            SwitchState<UserManagerStateSelectPhoto>();
            return;
        }
        Log.Info(Failure);
        userManager.ShowTrouble(Failure, SwitchState<UserManagerStateAnonymousSignin>);
    }
}
