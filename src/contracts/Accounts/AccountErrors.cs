/*
 * Holds the fixed texts that refused account requests carry. Each text doubles as an identifier,
 * so rewording one also breaks whatever compares against the old wording.
 */
namespace Velmora.Contracts.Accounts;

/// <summary>The texts of refused account requests. Screens match them to pick a translation.</summary>
public static class AccountErrors
{
    public const string WrongPassword = "The password is invalid or the user does not have a password.";
    public const string InvalidPassword = "The given password is invalid.";
    /// <summary>
    /// Begins with the whole of InvalidPassword, so a prefix test for that text matches this one
    /// too, while an equality test tells them apart.
    /// </summary>
    public const string ShortPassword = InvalidPassword + " It must have at least 6 characters.";
    public const string EmailInUse = "The email address is already in use by another account.";
    public const string EmailMissing = "An email address must be provided.";
    public const string PasswordMissing = "A password must be provided.";
    public const string BothMissing = "Empty email or password are not allowed.";
    public const string EmailMalformed = "The email address is badly formatted.";
    public const string TooManyAttempts = "Too many attempts. Try again in a few minutes.";
    public const string IdentityInUse = "This sign-in already belongs to another account.";
    public const string NotSignedIn = "You are not signed in.";
}
