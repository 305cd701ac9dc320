/*
 * Turns a request's bearer token into the identity of its account. The framework calls
 * InitializeAsync first, and the other methods work on the context kept there, so an instance
 * serves one request. AuthenticateAsync reads the token, hashes it and asks Sessions for the
 * account; ChallengeAsync and ForbidAsync only set the refusal's status and header.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Accounts;

/// <summary>
/// Finds the caller by the bearer token of a session. A hub also takes it from the "access_token" query, and
/// sees the account's id as <see cref="HubCallerContext.UserIdentifier"/>.
/// </summary>
internal sealed class SessionAuthentication(Sessions sessions) : IAuthenticationHandler
{
    public const string Scheme = "Bearer";

    HttpContext context = null!;

    public Task InitializeAsync(AuthenticationScheme scheme, HttpContext context)
    {
        this.context = context;
        return Task.CompletedTask;
    }

    public async Task<AuthenticateResult> AuthenticateAsync()
    {
        // No result rather than a failure: the request goes on as anonymous, and the endpoint's
        // own rules decide whether that will do.
        if (ReadToken() is not { } token)
            return AuthenticateResult.NoResult();
        string hash = SecretToken.Hash(token);
        if (await sessions.FindUserAsync(hash) is not { } userId)
            return AuthenticateResult.NoResult();
        // The Sid claim carries the hash by which Sessions finds the session, not the token
        // itself.
        var identity = new ClaimsIdentity(
            [new(ClaimTypes.NameIdentifier, userId), new(ClaimTypes.Sid, hash)],
            Scheme
        );
        return AuthenticateResult.Success(new(new(identity), Scheme));
    }

    public Task ChallengeAsync(AuthenticationProperties? properties)
    {
        context.Response.StatusCode = StatusCodes.Status401Unauthorized;
        context.Response.Headers.WWWAuthenticate = Scheme;
        return Task.CompletedTask;
    }

    public Task ForbidAsync(AuthenticationProperties? properties)
    {
        context.Response.StatusCode = StatusCodes.Status403Forbidden;
        return Task.CompletedTask;
    }

    string? ReadToken()
    {
        if (context.Request.Headers.Authorization.ToString().Split(' ', 2) is [Scheme, var token])
            return token;
        // Browsers cannot set this header on a WebSocket, hence the query for hubs. The endpoint
        // is known only once routing has run.
        bool isHub = context.GetEndpoint()?.Metadata.GetMetadata<HubMetadata>() is not null;
        return isHub ? (string?)context.Request.Query["access_token"] : null;
    }
}
