/*
 * Enter fills the form with the current public name, and Continue sends the edited one to the
 * account service. Publish then writes the public record and returns to the signed-in state. If
 * either request fails, its error ends the busy state and the form stays open for another try.
 */
namespace Velmora.UserMan;

/// <summary>Renames the account and then, only if that worked, the public record that other players see.</summary>
public sealed class UserManagerStateSelectName(UserManagerSelectDisplayNameViewModel form) : UserManagerState
{
    public override UserManagerViewModel vm => form;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        form.displayName = userInfo?.publicData.name ?? "";
        form.onContinue = Continue;
        form.onResetPassword = ResetPass;
        ShowScreen();
    }

    void Continue()
    {
        // Taken once, so both requests use the same name even if the form changes meanwhile.
        var name = form.displayName;
        form.BeginRequest();
        dbClient.UpdateDisplayName(
            name,
            (success, reply) =>
            {
                if (success && userInfo is { } user)
                    Publish(user.publicData, name);
                else
                    form.EndRequest($"{reply}");
            }
        );
    }

    void Publish(UserPublicData record, string name)
    {
        // The record is changed before it is sent, so the old name is kept to restore if the write
        // fails.
        var oldName = record.name;
        record.name = name;
        record.UpdateRemoteData(_ =>
        {
            if (!record.hasError)
            {
                SwitchState<UserManagerStateLoggedIn>();
                return;
            }
            record.name = oldName;
            form.EndRequest(record.error);
        });
    }

    void ResetPass() => RequestPasswordReset(userInfo?.authData?.Email ?? "", form.onFinishedResetPassword);
}
