using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Tests;

/// <summary>As much of an OpenID Connect provider as the service talks to: discovery and keys.</summary>
internal sealed class TestIssuer : IAsyncDisposable
{
    readonly RsaSecurityKey key = NewKey();
    readonly WebApplication app;

    TestIssuer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        app = builder.Build();
        var jwk = JsonWebKeyConverter.ConvertFromRSASecurityKey(key);
        app.MapGet(".well-known/openid-configuration", () => new { issuer = Url, jwks_uri = $"{Url}/keys" });
        app.MapGet(
            "keys",
            () =>
                new
                {
                    keys = new[]
                    {
                        new
                        {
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

    string Url => app.Urls.First();

    public static async Task<TestIssuer> StartAsync()
    {
        var issuer = new TestIssuer();
        await issuer.app.StartAsync();
        return issuer;
    }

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
        tamper?.Invoke(token);
        return new(Provider.Name, new JsonWebTokenHandler().CreateToken(token));
    }

    public ValueTask DisposeAsync() => app.DisposeAsync();
}
