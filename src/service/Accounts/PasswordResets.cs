/*
 * Handles a forgotten password in three steps: RequestAsync stores a link and mails its token,
 * IsValidAsync tells whether a token is still good, and CompleteAsync uses it up. Only the token's
 * hash is stored, so each lookup hashes the token it is given. CompleteAsync changes the database
 * first, and only then ends live connections and clears the account's password guesses.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts;
using Velmora.Service.Storage;
using Velmora.Service.Usage;

namespace Velmora.Service.Accounts;

/// <summary>Mails single-use links, and sets a new password for whoever holds one.</summary>
internal sealed class PasswordResets(
    ServiceSettings settings,
    Database database,
    StorageBudget budget,
    UserManager<User> users,
    SharedThrottles throttles,
    SessionConnections connections,
    TimeProvider clock,
    ILogger<PasswordResets> log
)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    DateTime Now => clock.GetUtcNow().UtcDateTime;

    public async Task RequestAsync(string? email)
    {
        email = Credentials.CheckEmail(email);
        if (settings.Mail is not { } mail)
            throw new ServiceException(
                ServiceError.Unavailable,
                "This service cannot send mail, so passwords cannot be reset."
            );
        // Counted before the lookup, so that an address without an account uses up its requests in
        // the same way. Such an address then returns quietly, as if a mail had gone out.
        await throttles.CountResetAsync(users.NormalizeName(email));
        if (await users.FindByNameAsync(email) is not { } user)
            return;

        string token = SecretToken.Create();
        // The link is stored before the mail leaves, so that it works as soon as it arrives. If
        // sending fails, the row stays until it expires and a later request sweeps it out.
        await database.WriteAsync(async db =>
        {
            await db.PasswordResets.Where(reset => reset.Expires < Now).ExecuteDeleteAsync();
            db.PasswordResets.Add(new(SecretToken.Hash(token), user.Id, Now + Lifetime));
        });
        try
        {
            await ResetMail.SendAsync(mail, user.Email!, token);
        }
        catch (Exception e)
        {
            log.LogWarning("Mail could not be sent through {Server}: {Reason}", mail, e.Message);
            throw new ServiceException(
                ServiceError.Unavailable,
                "The reset mail could not be sent. Try again later."
            );
        }
    }

    public async Task<bool> IsValidAsync(string token)
    {
        await using var db = database.Open();
        return await FindUserAsync(db, token) is not null;
    }

    /// <summary>Sets the password and ends the account's sessions and links. False when the link is no longer good.</summary>
    public async Task<bool> CompleteAsync(string token, string password)
    {
        // Checked and hashed before the write, so a refused password leaves the link usable and
        // the slow hashing does not lengthen the write.
        string hash = users.PasswordHasher.HashPassword(new(), Credentials.CheckNewPassword(password));
        User? user = null;
        await database.WriteAsync(async db =>
        {
            user = await FindUserAsync(db, token);
            if (user is null)
                return;
            user.PasswordHash = hash;
            await db.PasswordResets.Where(reset => reset.UserId == user.Id).ExecuteDeleteAsync();
            var ending = db.Sessions.Where(session => session.UserId == user.Id);
            // The query for the ending sessions runs anew at each use, so their push shares must
            // be freed while the session rows still exist.
            await PushShares.FreeAsync(db, budget, ending.Select(session => session.TokenHash));
            await ending.ExecuteDeleteAsync();
        });
        if (user is null)
            return false;
        connections.AllSessionsEnded(user.Id);
        // Uses the normalised name, the same key that requests are counted under. It clears the
        // password guesses but not the count of reset mails.
        if (user.NormalizedUserName is { } target)
            await throttles.ForgiveAsync(target);
        return true;
    }

    Task<User?> FindUserAsync(ServiceDb db, string token)
    {
        string hash = SecretToken.Hash(token);
        // A link made at 12:00 is good up to and including 13:00, the exact counterpart of the
        // sweep in RequestAsync.
        var links = db.PasswordResets.Where(reset => reset.TokenHash == hash && reset.Expires >= Now);
        return db.Users.SingleOrDefaultAsync(user => links.Any(reset => reset.UserId == user.Id));
    }
}
