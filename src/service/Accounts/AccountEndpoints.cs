/*
 * Registers what accounts need and maps their HTTP routes. AddAccounts belongs to the building of
 * the host, MapAccounts to the finished application, whose handlers get the registered services as
 * parameters. The routes fall into three kinds: the open list of providers, the ways in, which
 * share the sign-in rate limit, and the caller's own account, which needs a session. Handlers of
 * the last kind take the user's id from the caller's claims and not from the request.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

internal static class AccountEndpoints
{
    public static void AddAccounts(this IServiceCollection services)
    {
        // The core alone: full authentication would bring data protection, which writes keys to the home folder.
        services.AddAuthenticationCore(authentication =>
        {
            // Registered and made the default, so that RequireAuthorization below finds the caller
            // through the session without naming a scheme.
            authentication.AddScheme<SessionAuthentication>(SessionAuthentication.Scheme, null);
            authentication.DefaultScheme = SessionAuthentication.Scheme;
        });
        services.AddAuthorization();
        // Identity's stores take their database context from here, one for each request's scope.
        services.AddScoped(provider => provider.GetRequiredService<Database>().Open());
        services
            .AddIdentityCore<User>(identity => identity.User.AllowedUserNameCharacters = "")
            .AddEntityFrameworkStores<ServiceDb>();

        // Credentials checks passwords, in the words that the app's screens know.
        services.RemoveAll<IPasswordValidator<User>>();
        // One instance of each serves all requests. The hosted service is fetched from the
        // container, so that the host starts the same SessionConnections that AccountService tells
        // about ended sessions; registering the type directly would make a second one.
        services
            .AddSingleton<Sessions>()
            .AddSingleton<SessionConnections>()
            .AddHostedService(provider => provider.GetRequiredService<SessionConnections>())
            .AddSingleton<ProviderTokens>()
            .AddSingleton<SharedThrottles>();
        // Scoped, because AccountService takes the UserManager, which is scoped itself.
        services.AddScoped<AccountService>().AddScoped<PasswordResets>();
    }

    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        // Mapped outside both groups, so neither the sign-in limit nor the need for a session
        // applies.
        app.MapGet(Wire.Providers, (ServiceSettings settings) => settings.Providers);

        // The empty prefix adds nothing to the paths; the group exists to carry the limit.
        var entry = app.MapGroup("").RequireRateLimiting(RateLimits.SignIn);
        entry.MapPost(
            Wire.Accounts,
            (SignUpRequest request, AccountService accounts, HttpContext context) =>
                accounts.SignUpAsync(request, RateLimits.NetworkOf(context))
        );
        // Takes no network, unlike the password routes: there is no password to guess.
        entry.MapPost(Wire.AnonymousSessions, (AccountService accounts) => accounts.SignInAnonymouslyAsync());
        entry.MapPost(
            Wire.PasswordSessions,
            (SignInRequest request, HttpContext context, AccountService accounts) =>
                accounts.SignInAsync(request, RateLimits.NetworkOf(context))
        );
        // The type of the credential selects the provider overload of SignInAsync.
        entry.MapPost(
            Wire.ProviderSessions,
            (ProviderCredential credential, AccountService accounts) => accounts.SignInAsync(credential)
        );
        entry.MapPost(
            Wire.PasswordResets,
            (PasswordResetRequest request, PasswordResets resets) => resets.RequestAsync(request.Email)
        );
        // The reset page lies in the limited group too: GET shows it and POST submits it at one
        // route.
        entry.MapGet(ResetPage.Route, ResetPage.ShowAsync);
        entry.MapPost(ResetPage.Route, ResetPage.SubmitAsync);

        var own = app.MapGroup("").RequireAuthorization();
        own.MapDelete(
            Wire.Session,
            (ClaimsPrincipal caller, Sessions sessions) =>
                sessions.EndAsync(caller.UserId, caller.SessionHash)
        );
        own.MapGet(
            Wire.Account,
            (ClaimsPrincipal caller, AccountService accounts) => accounts.GetAsync(caller.UserId)
        );
        own.MapPatch(
            Wire.Account,
            (ProfileChange change, ClaimsPrincipal caller, AccountService accounts) =>
                accounts.UpdateAsync(caller.UserId, change)
        );
        own.MapDelete(
            Wire.Account,
            (ClaimsPrincipal caller, AccountService accounts) => accounts.DeleteAsync(caller.UserId)
        );
        // The same credential at ProviderSessions signs in; here it is added to the account of the
        // session that sends it.
        own.MapPost(
            Wire.Identities,
            (ProviderCredential credential, ClaimsPrincipal caller, AccountService accounts) =>
                accounts.LinkAsync(caller.UserId, credential)
        );
    }
}
