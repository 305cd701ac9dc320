using Duende.IdentityModel.Client;
using Duende.IdentityModel.OidcClient;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// An OpenID Connect sign-in in the system's browser: the code flow with PKCE, answered on a loopback port. The ID token
/// is not trusted here; the service verifies it.
/// </summary>
public static class BrowserSignIn
{
    const int NonceLength = 32;

    /// <summary>Call it on the main thread. It waits for as long as the player takes.</summary>
    /// <returns>Null if the player declined at the provider.</returns>
    /// <exception cref="BrowserSignInException">With a text fit to show.</exception>
    public static async Task<BrowserCredential?> RunAsync(IdentityProvider provider, CancellationToken cancel)
    {
        try
        {
            using var redirect = new LoopbackRedirect();
            var client = new OidcClient(
                new()
                {
                    Authority = provider.Authority.AbsoluteUri.TrimEnd('/'),
                    ClientId = provider.ClientId,
                    Scope = ScopeOf(provider),
                    RedirectUri = redirect.Address,
                    LoadProfile = false,
                    BackchannelTimeout = ServiceClient.DefaultTimeout,
                    // Large providers serve their keys and tokens from hosts other than the issuer's.
                    Policy = { Discovery = { ValidateEndpoints = false } },
                }
            );
            var rawNonce = Nonces.GenerateRandomString(NonceLength);
            var extras = new Parameters { { "nonce", Nonces.GenerateSHA256NonceFromRawNonce(rawNonce) } };
            var request = await OffTheLoop(() => client.PrepareLoginAsync(extras, cancel));
            if (request.IsError)
                throw new InvalidOperationException(request.Error);
            cancel.ThrowIfCancellationRequested();
            if (!Platform.Links.Open(request.StartUrl))
                throw new BrowserSignInException("The browser could not be opened.");

            var answer = await redirect.ReceiveAsync(request.State, cancel);
            var result = await PendingWork.Track(
                client.ProcessResponseAsync(answer, request, cancellationToken: cancel)
            );
            cancel.ThrowIfCancellationRequested();
            return result switch
            {
                { Error: "access_denied" } => null,
                { IsError: false, IdentityToken: { } token } => new(
                    token,
                    rawNonce,
                    new AuthorizeResponse(answer).Code ?? "",
                    NameIn(result)
                ),
                _ => throw new InvalidOperationException(result.Error ?? "The answer holds no ID token."),
            };
        }
        catch (Exception error) when (error is not BrowserSignInException && !cancel.IsCancellationRequested)
        {
            Log.Warning($"Sign-in with {provider.Name} failed: {error.Message}");
            throw new BrowserSignInException("The sign-in in the browser failed. Try again.", error);
        }
    }

    // The library resumes on its caller's thread, and the main loop may be standing still for the very same request.
    static Task<T> OffTheLoop<T>(Func<Task<T>> request) => PendingWork.Track(Task.Run(request));

    static string ScopeOf(IdentityProvider provider) =>
        provider.Name == IdentityProvider.Facebook ? "openid public_profile email" : "openid name email";

    static string NameIn(LoginResult result) =>
        $"{result.User?.FindFirst("given_name")?.Value} {result.User?.FindFirst("family_name")?.Value}".Trim();
}
