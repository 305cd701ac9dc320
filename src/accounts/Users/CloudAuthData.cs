/*
 * Presents one account's profile by consulting the service's session each time a property is read.
 * The profile properties go through Latest, which prefers the session's copy while the ids match
 * and otherwise returns the last copy kept.
 */
using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.UserMan;

/// <summary>Follows one account's profile for as long as it is signed in, and then keeps the last that it saw.</summary>
sealed class CloudAuthData(ServiceClient service, Account account) : IAuthData
{
    public string DisplayName => Latest.DisplayName;
    public string Email => Latest.Email ?? "";
    public string? PhotoUrl => Latest.PhotoUrl;
    public string ProviderId => "twistrel";
    public string UserId => account.Id;
    public bool isSignedIn => service.Session?.Account.Id == UserId;
    public bool isAnonymous => Latest.IsAnonymous;
    public bool isFBUser => facebookUserId is not null;
    public bool isAppleUser => appleUserId is not null;
    public string? facebookUserId => IdentityAt(IdentityProvider.Facebook)?.Subject;
    public string? appleUserId => IdentityAt(IdentityProvider.Apple)?.Subject;
    public string? facebookPhotoUrl => IdentityAt(IdentityProvider.Facebook)?.PhotoUrl;

    /// <summary>
    /// The assignment overwrites the captured parameter, so a profile is kept only when some
    /// property is read while signed in. The id test stops another account's session from replacing
    /// it.
    /// </summary>
    Account Latest =>
        service.Session?.Account is { } current && current.Id == UserId ? account = current : account;

    LinkedIdentity? IdentityAt(string provider) =>
        Latest.Identities.FirstOrDefault(identity => identity.Provider == provider);
}
