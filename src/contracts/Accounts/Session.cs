namespace Velmora.Contracts.Accounts;

/// <summary>A sign-in. It lasts until sign-out, a password reset or the account's deletion.</summary>
public sealed record Session(string Token, Account Account)
{
    /// <summary>A token is this many random bytes, in Base64url.</summary>
    public const int TokenBytes = 32;

    /// <summary>Leaves the token out, so that a session is safe to log.</summary>
    public override string ToString() => $"Session of {Account.Id}";
}
