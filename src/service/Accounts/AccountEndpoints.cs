using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

internal static class AccountEndpoints
{
    public static void AddAccounts(this IServiceCollection services)
    {
        services.AddAuthenticationCore(authentication =>
        {
            authentication.AddScheme<SessionAuthentication>(SessionAuthentication.Scheme, null);
            authentication.DefaultScheme = SessionAuthentication.Scheme;
        });
        services.AddAuthorization();
        services.AddScoped(provider => provider.GetRequiredService<Database>().Open());
        services.AddIdentityCore<User>().AddEntityFrameworkStores<ServiceDb>();
        services.AddSingleton<Sessions>();
    }

    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        app.MapPost(
                Wire.AnonymousSessions,
                async (Database database, Sessions sessions) =>
                {
                    var user = new User();
                    await database.WriteAsync(async db => await db.Users.AddAsync(user));
                    return new Session(
                        await sessions.StartAsync(user.Id),
                        new(user.Id, null, "", null, true, [])
                    );
                }
            )
            .RequireRateLimiting(RateLimits.SignIn);
        app.MapDelete(
                Wire.Session,
                (ClaimsPrincipal caller, Sessions sessions) => sessions.EndAsync(caller.SessionHash)
            )
            .RequireAuthorization();
    }
}
