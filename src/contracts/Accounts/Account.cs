namespace Velmora.Contracts.Accounts;

/// <summary>An account as its owner sees it. The id holds only letters and digits.</summary>
public sealed record Account(
    string Id,
    string? Email,
    string DisplayName,
    string? PhotoUrl,
    bool IsAnonymous,
    IReadOnlyList<LinkedIdentity> Identities
);

/// <summary>Who the owner of an account is at an OpenID Connect provider.</summary>
public sealed record LinkedIdentity(string Provider, string Subject, string? PhotoUrl);
