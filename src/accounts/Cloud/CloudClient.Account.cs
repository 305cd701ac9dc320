/*
 * Signs accounts in, up and out, links identities, and changes or deletes the account. Requests
 * other than signing out pass through ChangeAccount, which enters them as writes in the client's
 * request order and brings the saved session up to date before the caller hears the outcome. The
 * service's session is the source of truth; the two fields here only cache a wrapper around its
 * account and the id last logged.
 */
using Velmora.Contracts.Accounts;

namespace Velmora.UserMan;

public sealed partial class CloudClient
{
    /// <summary>
    /// Kept so that currentUser returns the same object while the account's id stays the same.
    /// </summary>
    CloudUser? signedIn;
    string? loggedUserId;

    public IUserInfo? currentUser
    {
        get
        {
            // Reading without a session also drops the cached wrapper, so the next sign-in gets a
            // new one.
            if (Service?.Session?.Account is not { } account)
                return signedIn = null;
            // Only ids are compared. An empty cache differs from any id too, so this also covers
            // the first read.
            if (signedIn?.UserId != account.Id)
                signedIn = new CloudUser(new CloudAuthData(Service, account), this);
            return signedIn;
        }
    }

    public IUserInfo GetRemoteUserInstance(string id) => new CloudUser(id, this);

    public void SigninAnonymouslyAsync(Action? onDone)
    {
        DebugLog("Attempting to sign anonymously...");
        // The outcome is dropped here, so the callback has to look at currentUser to learn whether
        // it worked.
        ChangeAccount("Sign-in", accounts => accounts.SignInAnonymouslyAsync(), (_, _) => onDone?.Invoke());
    }

    public void CreateUserWithEmailAsync(
        string email,
        string password,
        string? displayName,
        Action<bool, object?>? onDone
    )
    {
        DebugLog("Attempting to Create User With Email...");
        // Null and empty both go out as null, so no empty name is sent.
        var name = string.IsNullOrEmpty(displayName) ? null : displayName;
        ChangeAccount("User Creation ", accounts => accounts.SignUpAsync(email, password, name), onDone);
    }

    public void LoginWithEmailAsync(string email, string password, Action<bool, object?>? onDone)
    {
        DebugLog("Attempting to Sign in with email...");
        ChangeAccount("Log in ", accounts => accounts.SignInAsync(email, password), onDone);
    }

    public void SigninWithFacebookAsync(
        string accessToken,
        Action<bool, object?>? onDone,
        string? rawNonce = null
    ) => LinkOrSignIn("Facebook Sign in ", new(IdentityProvider.Facebook, accessToken, rawNonce), onDone);

    public void SigninWithAppleAsync(
        string identityToken,
        string? rawNonce,
        string? authorizationCode,
        Action<bool, object?>? onDone
    ) => LinkOrSignIn("Apple Sign in ", new(IdentityProvider.Apple, identityToken, rawNonce), onDone);

    public void UpdateDisplayName(string name, Action<bool, object?>? onDone) =>
        UpdateUserProfile(new(DisplayName: name), onDone);

    public void UpdatePhotoUrl(string photoUrl, Action<bool, object?>? onDone) =>
        UpdateUserProfile(new(PhotoUrl: photoUrl), onDone);

    public void ForgotPasswordAsync(string email, Action<bool, object?>? onDone) =>
        ChangeAccount("Password reset ", accounts => accounts.RequestPasswordResetAsync(email), onDone);

    public void DeleteUser(Action<bool, object?>? onDone)
    {
        DebugLog("Deleting User...");
        ChangeAccount("User Deletion", accounts => accounts.DeleteAsync(), onDone);
    }

    public void SignOut()
    {
        DebugLog("Signing out.");
        // Called directly and not from within the ordered write, so that signing out starts at
        // once. Without a service there is nothing to end.
        if (Service?.Accounts.SignOutAsync() is not { } ending)
            return;
        // Runs without waiting for the answer, so the saved session is updated before SignOut
        // returns.
        AuthStateChanged();
        // This sends nothing new: it enters the call already under way as a write, and Report then
        // logs a failure.
        Report(order.Write(Doing(_ => ending)), "Sign out", null);
    }

    void LinkOrSignIn(string label, ProviderCredential credential, Action<bool, object?>? onDone)
    {
        // Decided when the method is called, not when the write runs. If an earlier sign-in is
        // still under way and currentUser is null, this one signs in and does not link.
        var links = currentUser is not null;
        ChangeAccount(
            label,
            accounts => links ? accounts.LinkAsync(credential) : accounts.SignInAsync(credential),
            onDone
        );
    }

    void UpdateUserProfile(ProfileChange change, Action<bool, object?>? onDone) =>
        ChangeAccount("Updating name", accounts => accounts.UpdateProfileAsync(change), onDone);

    void ChangeAccount(string label, Func<AccountsClient, Task> request, Action<bool, object?>? onDone) =>
        Report(
            order.Write(Doing(service => request(service.Accounts))),
            label,
            (success, text) =>
            {
                // Runs after failures too, and before onDone, so the callback finds the session
                // already saved.
                AuthStateChanged();
                onDone?.Invoke(success, text);
            }
        );

    void AuthStateChanged()
    {
        if (Service is not { Session: var session })
            return;
        // Written even when the account is the same, since its token may have changed; the id
        // check below only spares a repeated log line.
        savedSession?.Write(session?.Token);
        if (session?.Account.Id == loggedUserId)
            return;
        logBox?.Log(
            session is { Account: var account }
                ? $"Signed in {account.Id}  {account.DisplayName}"
                : $"Signed out {loggedUserId}"
        );
        loggedUserId = session?.Account.Id;
    }
}
