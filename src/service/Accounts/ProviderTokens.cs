/*
 * Turns a provider's ID token into a login with an optional name and e-mail address. VerifyAsync
 * finds the provider in the settings, gets its published configuration through DiscoverAsync,
 * validates the token against it, and then checks the subject and nonce itself. The configuration
 * managers are kept per provider name and shared by all calls, so that the keys are not fetched
 * for every sign-in.
 */
using System.Collections.Concurrent;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Protocols;
using Microsoft.IdentityModel.Protocols.OpenIdConnect;
using Microsoft.IdentityModel.Tokens;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

/// <summary>Verifies OpenID Connect ID tokens against the keys that their providers publish.</summary>
internal sealed class ProviderTokens(ServiceSettings settings, ILogger<ProviderTokens> log)
{
    const int LongestClaim = 255;

    readonly ConcurrentDictionary<string, BaseConfigurationManager> discovery = new();

    public sealed record Identity(ProviderLogin Login, string? Name, string? Email);

    public async Task<Identity> VerifyAsync(ProviderCredential credential)
    {
        var provider =
            settings.Providers.FirstOrDefault(provider => provider.Name == credential.Provider)
            ?? throw Refuse.Invalid("This service offers no such sign-in.");
        // A bad token does not throw here but gives a result that is not valid, tested below. The
        // issuer and signing keys come from the provider's configuration; the audience must be
        // this service's client id.
        var result = await new JsonWebTokenHandler().ValidateTokenAsync(
            credential.IdToken,
            new TokenValidationParameters
            {
                ConfigurationManager = await DiscoverAsync(provider),
                ValidAudience = provider.ClientId,
            }
        );

        // The token carries the hash of the nonce, the credential the raw value. Without a raw
        // nonce, a token that has one is refused.
        string? expectedNonce = credential.RawNonce is { } raw ? SecretToken.Hash(raw) : null;
        if (
            !result.IsValid
            || Claim("sub", LongestClaim) is not { } subject
            || Claim("nonce", int.MaxValue) != expectedNonce
        )
            throw new ServiceException(
                ServiceError.WrongCredentials,
                "The sign-in could not be verified. Try again."
            );

        var login = new ProviderLogin
        {
            LoginProvider = provider.Name,
            ProviderKey = subject,
            PhotoUrl = Claim("picture", Credentials.LongestUrl),
        };
        return new(login, Claim("name", Credentials.LongestName), Claim("email", LongestClaim));

        // An empty, non-text or overlong claim counts as missing and is never cut short. That
        // refuses the sign-in for the subject, but merely leaves out the name, e-mail address or
        // photo.
        string? Claim(string name, int longest) =>
            result.Claims.TryGetValue(name, out object? claim)
            && claim is string { Length: > 0 } text
            && Line.Fits(text, longest)
                ? text
                : null;
    }

    async Task<BaseConfigurationManager> DiscoverAsync(IdentityProvider provider)
    {
        var manager = discovery.GetOrAdd(provider.Name, _ => CreateManager(provider.Authority));
        try
        {
            // Fetched here first, so that an unreachable provider is reported as unavailable and
            // not as a failed verification. The manager caches the result for the validation that
            // follows.
            await manager.GetBaseConfigurationAsync(CancellationToken.None);
            return manager;
        }
        catch (InvalidOperationException e)
        {
            log.LogWarning(
                "The provider {Provider} cannot be reached: {Reason}",
                provider.Name,
                e.GetBaseException().Message
            );
            throw new ServiceException(
                ServiceError.Unavailable,
                "The sign-in provider cannot be reached. Try again later."
            );
        }
    }

    static ConfigurationManager<OpenIdConnectConfiguration> CreateManager(Uri authority)
    {
        // A provider on the loopback address is reached without a proxy and may use plain HTTP;
        // any other must use HTTPS.
        var http = new HttpClient(new SocketsHttpHandler { UseProxy = !authority.IsLoopback })
        {
            Timeout = TimeSpan.FromSeconds(6),
        };
        // Trimming the slash gives the same discovery address whether or not the authority ends in
        // one.
        return new(
            $"{authority.AbsoluteUri.TrimEnd('/')}/.well-known/openid-configuration",
            new OpenIdConnectConfigurationRetriever(),
            new HttpDocumentRetriever(http) { RequireHttps = !authority.IsLoopback }
        );
    }
}
