namespace Velmora.UserMan;

/// <summary>What a provider gave for a sign-in. The name is empty when it told none.</summary>
public sealed record BrowserCredential(
    string IdentityToken,
    string RawNonce,
    string AuthorizationCode,
    string FullName
)
{
    /// <summary>Leaves the secrets out, so that a credential is safe to log.</summary>
    public override string ToString() => $"Credential of {FullName}";
}
