namespace Velmora.Contracts.Accounts;

/// <summary>An OpenID Connect provider whose ID tokens the service accepts.</summary>
public sealed record IdentityProvider(string Name, Uri Authority, string ClientId)
{
    public const string Facebook = "facebook";
    public const string Apple = "apple";
}
