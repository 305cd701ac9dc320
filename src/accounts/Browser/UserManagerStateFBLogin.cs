/*
 * Gets a Facebook credential through the base state's browser step, signs in or links with its ID
 * token and raw nonce, and leaves through SwitchByAccount with a failure's text or null.
 */
using Velmora.Contracts.Accounts;
using Velmora.Engine;

namespace Velmora.UserMan;

public sealed class UserManagerStateFBLogin(UserManagerViewModel waiting) : BrowserState(waiting)
{
    protected override async Task SignInAsync(CancellationToken cancel)
    {
        // Without a credential there is nothing to do, as AskAsync has already moved the flow on.
        if (await AskAsync(IdentityProvider.Facebook, cancel) is { } credential)
            dbClient.SigninWithFacebookAsync(credential.IdentityToken, AfterSignin, credential.RawNonce);
    }

    void AfterSignin(bool success, object? reply)
    {
        Log.Info($"After Facebook Signin {success}  {reply}");
        SwitchByAccount(success ? null : $"{reply}");
    }
}
