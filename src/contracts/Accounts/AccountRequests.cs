namespace Velmora.Contracts.Accounts;

public sealed record SignUpRequest(string? Email = null, string? Password = null, string? DisplayName = null);

public sealed record SignInRequest(string? Email = null, string? Password = null);

public sealed record PasswordResetRequest(string? Email = null);

/// <summary>A change of profile. A null member stays as it is.</summary>
public sealed record ProfileChange(string? DisplayName = null, string? PhotoUrl = null);

/// <summary>
/// An ID token of a provider. When the token has a nonce, that must be the lower-case hexadecimal SHA-256 of
/// <paramref name="RawNonce"/>.
/// </summary>
public sealed record ProviderCredential(string Provider, string IdToken, string? RawNonce = null);
