/*
 * Carries out the work behind the account routes. Each way in (anonymous, password or provider)
 * finds or makes a user and ends in StartSessionAsync, which returns the new session with the
 * account as GetAsync reads it. Changes go through the database's write methods, whose callbacks
 * alter tracked entities and leave the saving to them. Password sign-ins also pass the shared
 * throttles, which must hear of each outcome, and a deletion is announced to connections and
 * records after its write.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Records;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

/// <summary>Makes, finds, changes and deletes accounts. One serves one request.</summary>
internal sealed class AccountService(
    Database database,
    UserManager<User> users,
    Sessions sessions,
    SessionConnections connections,
    SharedThrottles guesses,
    TimeProvider clock,
    ProviderTokens providers,
    RecordChanges changes
)
{
    public async Task<Session> SignInAnonymouslyAsync()
    {
        var user = new User();
        // The user has neither password nor login, which is what GetAsync reports as anonymous.
        await database.WriteAsync(async db => await db.Users.AddAsync(user));
        return await StartSessionAsync(user.Id);
    }

    /// <summary>
    /// Builds, before the member answers anyone, what its first sign-in would otherwise build while the caller waits
    /// (see <see cref="Sessions.PrepareAsync"/>), and the reading of an account.
    /// </summary>
    public async Task PrepareAsync()
    {
        await sessions.PrepareAsync();
        try
        {
            await GetAsync("");
        }
        catch (ServiceException)
        {
            // No account has an empty id; the lookup is built all the same.
        }
    }

    /// <param name="network">Where the request comes from, as <see cref="RateLimits.NetworkOf"/> gives it.</param>
    public async Task<Session> SignUpAsync(SignUpRequest request, string network)
    {
        var (email, password) = Credentials.Check(request.Email, request.Password);
        var user = new User
        {
            UserName = email,
            Email = email,
            DisplayName = CheckName(request.DisplayName ?? ""),
        };
        try
        {
            // The password is checked here, before Identity gets it, because AddAccounts removes
            // Identity's own validators.
            if ((await users.CreateAsync(user, Credentials.CheckNewPassword(password))).Succeeded)
            {
                // The owner's own address is known to the account from the start.
                await guesses.SucceededAsync(network, users.NormalizeName(email));
                return await StartSessionAsync(user.Id);
            }
        }
        catch (DbUpdateException)
        {
            // Two sign-ups can pass the check for a duplicate together; the unique index then stops one.
            if (await users.FindByNameAsync(email) is null)
                throw;
        }
        // Reached when Identity refuses the user, or when the save fails and the name is then
        // found to exist. A failed save without such a name is thrown on above.
        throw new ServiceException(ServiceError.Conflict, AccountErrors.EmailInUse);
    }

    /// <param name="network">Where the request comes from, as <see cref="RateLimits.NetworkOf"/> gives it.</param>
    public async Task<Session> SignInAsync(SignInRequest request, string network)
    {
        var (email, password) = Credentials.Check(request.Email, request.Password);
        // The form in which Identity looks names up, so that spellings differing in case count
        // against one target.
        string target = users.NormalizeName(email);
        // Comes before the lookup and the password check, so that a caller who has to wait does so
        // before learning anything. The result must be handed back to FailedAsync.
        bool queued = await guesses.WaitTurnAsync(network, target);
        // The password is checked when a user was found. An unknown address and a wrong password
        // share one error, so its text does not tell them apart.
        if (
            await users.FindByNameAsync(email) is not { } user
            || !await users.CheckPasswordAsync(user, password)
        )
        {
            await guesses.FailedAsync(network, target, queued);
            throw new ServiceException(ServiceError.WrongCredentials, AccountErrors.WrongPassword);
        }
        await guesses.SucceededAsync(network, target);
        return await StartSessionAsync(user.Id);
    }

    /// <summary>Accounts are never matched by e-mail address, which a provider may not have verified.</summary>
    public async Task<Session> SignInAsync(ProviderCredential credential)
    {
        var identity = await providers.VerifyAsync(credential);
        var login = identity.Login;
        await database.WriteAsync(async db =>
        {
            // Either branch leaves the user's id in login.UserId, which the session below is
            // started with. A known login lends its id and takes over the newer picture; for a new
            // user, Entity Framework fills the id in when the user is added with the login.
            if (await db.UserLogins.FindAsync(login.LoginProvider, login.ProviderKey) is { } known)
                (login.UserId, known.PhotoUrl) = (known.UserId, login.PhotoUrl);
            else
                db.Users.Add(
                    new()
                    {
                        Email = identity.Email,
                        DisplayName = identity.Name ?? "",
                        PhotoUrl = login.PhotoUrl,
                        Logins = { login },
                    }
                );
        });
        return await StartSessionAsync(login.UserId);
    }

    public async Task<Account> LinkAsync(string userId, ProviderCredential credential)
    {
        // Verified before the write begins, so that the write is not held open meanwhile.
        var login = (await providers.VerifyAsync(credential)).Login;
        await database.WriteAsUserAsync(
            userId,
            async db =>
            {
                var known = await db.UserLogins.FindAsync(login.LoginProvider, login.ProviderKey);
                // Linking the same identity again changes nothing and returns the account as
                // usual. Found under another user, it is a conflict instead.
                if (known?.UserId == userId)
                    return;
                if (known is not null)
                    throw new ServiceException(ServiceError.Conflict, AccountErrors.IdentityInUse);
                // An account has at most one login for each provider, so a second identity of the
                // same one is refused.
                if (
                    await db.UserLogins.AnyAsync(other =>
                        other.UserId == userId && other.LoginProvider == login.LoginProvider
                    )
                )
                    throw new ServiceException(
                        ServiceError.Conflict,
                        "Your account is already linked to another sign-in of this provider."
                    );
                // Until now its sessions were its only way in, and so could not expire.
                if (
                    await db.Users.AnyAsync(user =>
                        user.Id == userId && user.PasswordHash == null && !user.Logins.Any()
                    )
                )
                    await Sessions.RestartAsync(db, userId, clock.GetUtcNow().UtcDateTime);
                // The verified login belongs to nobody yet, so it gets its owner before it is
                // added.
                login.UserId = userId;
                db.UserLogins.Add(login);
            }
        );
        return await GetAsync(userId);
    }

    public async Task<Account> GetAsync(string userId)
    {
        await using var db = database.Open();
        // The logins must be loaded with the user. Without them the count below would be 0, and an
        // account with a provider but no password would pass for anonymous. A missing user is
        // answered as not signed in.
        var user =
            await db.Users.Include(user => user.Logins).SingleOrDefaultAsync(user => user.Id == userId)
            ?? throw Refuse.NotSignedIn();
        return new(
            user.Id,
            user.Email,
            user.DisplayName,
            user.PhotoUrl,
            IsAnonymous: user.PasswordHash is null && user.Logins.Count == 0,
            [
                .. user.Logins.Select(login => new LinkedIdentity(
                    login.LoginProvider,
                    login.ProviderKey,
                    login.PhotoUrl
                )),
            ]
        );
    }

    public async Task<Account> UpdateAsync(string userId, ProfileChange change)
    {
        await database.WriteAsUserAsync(
            userId,
            async db =>
            {
                var user = await db.Users.SingleAsync(user => user.Id == userId);
                // Null leaves a field as it is. Removing the picture therefore needs a value of
                // its own, which is stored as null below.
                if (change.DisplayName is { } name)
                    user.DisplayName = CheckName(name);
                if (change.PhotoUrl is { } url)
                    user.PhotoUrl =
                        url == "" ? null : Line.Check(url, Credentials.LongestUrl, "A picture's address");
            }
        );
        return await GetAsync(userId);
    }

    /// <summary>The database deletes the sessions, pictures, events and push registrations with their user.</summary>
    public async Task DeleteAsync(string userId)
    {
        // Filled inside the write and used after it.
        IEnumerable<string> removed = [];
        await database.WriteAsync(async db =>
        {
            // Records are removed by hand because they are not among what the database deletes
            // with the user. The result names what has to be announced.
            removed = await new RecordTable(db).RemovePlayerAsync(userId);
            await db.Users.Where(user => user.Id == userId).ExecuteDeleteAsync();
        });
        // Told after the write, so that a deletion that throws closes no connection and announces
        // nothing.
        connections.AllSessionsEnded(userId);
        changes.Announce(removed);
    }

    /// <summary>
    /// The arguments run from left to right: the session is started first, then the account is
    /// read.
    /// </summary>
    async Task<Session> StartSessionAsync(string userId) =>
        new(await sessions.StartAsync(userId), await GetAsync(userId));

    /// <summary>
    /// Sign-up and profile changes share this check, so a name accepted by one is accepted by the
    /// other.
    /// </summary>
    static string CheckName(string name) => Line.Check(name, Credentials.LongestName, "A name");
}
