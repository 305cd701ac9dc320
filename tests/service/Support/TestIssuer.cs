/*
 * Hosts a small web application on the loopback interface that serves the discovery document, the
 * signing key and the two ends of the code flow. StartAsync has to finish before Url, Provider or
 * Issue is used, because the port is known only then. Authorize files the challenge and nonce
 * under a fresh code, and RedeemAsync takes them out again and answers with a token from Issue. A
 * test can also call Issue itself and skip the browser's part.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Tests;

/// <summary>An OpenID Connect provider that approves every sign-in unasked, by the code flow with PKCE.</summary>
internal sealed class TestIssuer : IAsyncDisposable
{
    readonly RsaSecurityKey key = NewKey();
    readonly ConcurrentDictionary<string, (string? Challenge, string? Nonce)> grants = [];
    readonly WebApplication app;

    TestIssuer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 has the system pick a free port, so issuers can run side by side; Url gives the
        // real one after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        app = builder.Build();
        var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(key);
        app.MapGet(
            ".well-known/openid-configuration",
            () =>
                new
                {
                    issuer = Url,
                    jwks_uri = $"{Url}/keys",
                    authorization_endpoint = $"{Url}/authorize",
                    token_endpoint = $"{Url}/token",
                }
        );
        app.MapGet("authorize", Authorize);
        app.MapPost("token", RedeemAsync);
        app.MapGet(
            "keys",
            () =>
                new
                {
                    keys = new[]
                    {
                        new
                        {
                            // Only the public half is listed, since jwk is made from a key pair
                            // that can also sign.
                            jwk.Kty,
                            jwk.Kid,
                            jwk.N,
                            jwk.E,
                        },
                    },
                }
        );
    }

    public IdentityProvider Provider => new(IdentityProvider.Apple, new(Url), "twistrel");

    /// <summary>Who signs in through the browser.</summary>
    public string Subject { get; set; } = "grace";

    /// <summary>The error that the browser is sent back with instead of a code, if any.</summary>
    public string? Refusal { get; set; }

    string Url => app.Urls.First();

    public static async Task<TestIssuer> StartAsync()
    {
        var issuer = new TestIssuer();
        await issuer.app.StartAsync();
        return issuer;
    }

    /// <summary>
    /// The id is the same for every key, so a token signed with another NewKey() still names the
    /// published one, and only its signature tells them apart.
    /// </summary>
    public static RsaSecurityKey NewKey() => new(RSA.Create(2048)) { KeyId = "key" };

    public ProviderCredential Issue(string subject, Action<SecurityTokenDescriptor>? tamper = null)
    {
        var token = new SecurityTokenDescriptor
        {
            Issuer = Url,
            Audience = Provider.ClientId,
            Claims = new Dictionary<string, object>
            {
                ["sub"] = subject,
                ["name"] = "Grace",
                ["email"] = "ada@example.org",
            },
            SigningCredentials = new(key, SecurityAlgorithms.RsaSha256),
        };
        // Runs after the defaults and before signing, so a caller can replace a claim, the
        // audience or even the signing key and still get a well-formed token.
        tamper?.Invoke(token);
        return new(Provider.Name, new JsonWebTokenHandler().CreateToken(token));
    }

    public ValueTask DisposeAsync() => app.DisposeAsync();

    IResult Authorize(HttpRequest request)
    {
        var (query, code) = (request.Query, Guid.NewGuid().ToString("N"));
        // A parameter that is missing is kept as null: without a challenge no verifier can match
        // later, and without a nonce the token carries none.
        grants[code] = (query["code_challenge"], query["nonce"]);
        var answer = Refusal is null ? $"code={code}" : $"error={Refusal}";
        return Results.Redirect($"{query["redirect_uri"]}?state={query["state"]}&{answer}");
    }

    async Task<IResult> RedeemAsync(HttpRequest request)
    {
        var form = await request.ReadFormAsync();
        var proof = Base64UrlEncoder.Encode(
            SHA256.HashData(Encoding.ASCII.GetBytes($"{form["code_verifier"]}"))
        );
        // Removal comes first, so a code is spent on its first try, even with a wrong verifier,
        // and a repeat gets invalid_grant.
        if (!grants.TryRemove($"{form["code"]}", out var grant) || grant.Challenge != proof)
            return Results.BadRequest(new { error = "invalid_grant" });
        var credential = Issue(
            Subject,
            token =>
            {
                (token.Claims["given_name"], token.Claims["family_name"]) = ("Grace", "Hopper");
                if (grant.Nonce is not null)
                    token.Claims["nonce"] = grant.Nonce;
            }
        );
        return Results.Json(
            new
            {
                access_token = "unused",
                token_type = "Bearer",
                id_token = credential.IdToken,
            }
        );
    }
}
