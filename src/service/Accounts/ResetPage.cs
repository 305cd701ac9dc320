/*
 * Answers the two requests behind a password reset link. ShowAsync only checks the token and gives
 * the form; SubmitAsync hands the token and the new password to PasswordResets. The form names no
 * action, so the browser posts it to the address it was opened at, which brings the token along in
 * the query again. Both requests end in Form, Expired or a success text, all wrapped by Page.
 */
using System.Net;
using Velmora.Contracts;

namespace Velmora.Service.Accounts;

/// <summary>The page that a reset link opens. Looking at it uses nothing up, since mail scanners open links too.</summary>
internal static class ResetPage
{
    /// <summary>
    /// Has no leading slash, since ResetMail puts one before it when it builds the link.
    /// </summary>
    public const string Route = "reset-password";

    public static async Task<IResult> ShowAsync(
        string? token,
        HttpResponse response,
        PasswordResets resets
    ) => await resets.IsValidAsync(token ?? "") ? Form(response, problem: null) : Expired(response);

    public static async Task<IResult> SubmitAsync(string? token, HttpContext context, PasswordResets resets)
    {
        try
        {
            // ReadFormAsync throws InvalidOperationException on a body that is not a form, which
            // the catch below does not take, so such a body counts as an empty password, as does a
            // form without the field.
            string password = context.Request.HasFormContentType
                ? (await context.Request.ReadFormAsync())["password"].ToString()
                : "";
            return await resets.CompleteAsync(token ?? "", password)
                ? Page(
                    context.Response,
                    HttpStatusCode.OK,
                    "Password changed",
                    "<p>Go back to Twistrel and log in.</p>"
                )
                : Expired(context.Response);
        }
        catch (Exception e) when (e is ServiceException or InvalidDataException)
        {
            // The form comes back with the reason and status 400, at the same address, so another
            // password can be tried with the same token.
            return Form(context.Response, e.Message);
        }
    }

    static IResult Form(HttpResponse response, string? problem) =>
        Page(
            response,
            problem is null ? HttpStatusCode.OK : HttpStatusCode.BadRequest,
            "Choose a new password",
            $"""
            <form method="post">
              <label for="password">At least {Credentials.ShortestPassword} characters</label>
              <input id="password" name="password" type="password" minlength="{Credentials.ShortestPassword}"
                     autocomplete="new-password" required autofocus>
              <p role="alert">{WebUtility.HtmlEncode(problem)}</p>
              <button>Change password</button>
            </form>
            """
        );

    static IResult Expired(HttpResponse response) =>
        Page(
            response,
            HttpStatusCode.Gone,
            "This link has expired",
            "<p>It is too old or was used already. Ask for a new one in Twistrel.</p>"
        );

    /// <summary>
    /// Title and body go into the HTML as they are, so callers must encode text that is not their
    /// own, as Form does with the problem.
    /// </summary>
    static IResult Page(HttpResponse response, HttpStatusCode status, string title, string body)
    {
        response.Headers.CacheControl = "no-store";
        // The page's address holds the token, which the browser would otherwise be free to pass on
        // as the referrer.
        response.Headers["Referrer-Policy"] = "no-referrer";
        // Only the inline style and a post back to this site are let through: a script, image or
        // web font added to the page stays blocked until the policy names it.
        response.Headers.ContentSecurityPolicy =
            "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        string html = $$"""
            <!doctype html>
            <html lang="en">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{{title}} - Twistrel</title>
            <style>
              body { margin: 12vh 16px; background: #F2F4FA; color: #141A2E; font: 16px Inter, system-ui, sans-serif }
              main { max-width: 340px; margin: auto; padding: 32px; border-radius: 20px; background: #FFF }
              h1 { margin: 0 0 20px; font-size: 24px }
              label, p { color: #667090 }
              [role=alert] { color: #D6282D }
              input, button { box-sizing: border-box; width: 100%; height: 52px; border-radius: 26px; font: inherit }
              input { margin-top: 8px; padding: 0 20px; border: 1px solid #DFE3EF }
              button { border: 0; background: #2F5BEA; color: #FFF; font-weight: 600; cursor: pointer }
            </style>
            <main>
            <h1>{{title}}</h1>
            {{body}}
            </main>
            </html>
            """;
        return Results.Text(html, "text/html; charset=utf-8", statusCode: (int)status);
    }
}
