using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Starts the cloud client, which resumes any saved session and learns which browser sign-ins there are.</summary>
public sealed class UserManagerStateInit : UserManagerState
{
    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        manager.UpdateLoadingTextUI(true);
        Log.Info("Initializing dbClient");
        dbClient.InitAsync(AfterDBInit);
    }

    void AfterDBInit(bool success)
    {
        if (success)
        {
            userManager.onInitDone?.Invoke();
            SwitchByAccount();
            return;
        }
        Log.Warning("error - can't initialize DB");
        userManager.ShowTrouble(dbClient.InitError, SwitchState<UserManagerStateInit>);
    }
}
