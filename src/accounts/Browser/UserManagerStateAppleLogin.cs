/*
 * Gets an Apple credential through the base state's browser step and passes it to the cloud
 * client. If that succeeds and the credential has a name, a second request stores the name. Either
 * way OnDone moves the flow on, with the failure's text if there is one.
 */
using Velmora.Contracts.Accounts;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Signs in with Apple, and names the account after the credential. No screen leads here.</summary>
public sealed class UserManagerStateAppleLogin(UserManagerViewModel waiting) : BrowserState(waiting)
{
    public string DisplayName { get; private set; } = "";

    protected override async Task SignInAsync(CancellationToken cancel)
    {
        Log.Info("Trying to login via apple ");
        // On null, AskAsync has already switched the state, so switching again here would move the
        // flow twice.
        if (await AskAsync(IdentityProvider.Apple, cancel) is not { } credential)
            return;
        DisplayName = credential.FullName;
        dbClient.SigninWithAppleAsync(
            credential.IdentityToken,
            credential.RawNonce,
            credential.AuthorizationCode,
            AfterSignin
        );
    }

    void AfterSignin(bool success, object? reply)
    {
        Log.Info($"After Apple Signin {success}  {reply}");
        // An empty name is skipped, so it cannot replace one the account already has. If the
        // renaming fails, its text is shown although the sign-in stands.
        if (success && DisplayName.Length > 0)
            dbClient.UpdateDisplayName(DisplayName, OnDone);
        else
            OnDone(success, reply);
    }

    void OnDone(bool success, object? reply) => SwitchByAccount(success ? null : $"{reply}");
}
