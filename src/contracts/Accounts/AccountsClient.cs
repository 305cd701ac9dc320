using static Velmora.Contracts.ServiceConnection;

namespace Velmora.Contracts.Accounts;

/// <summary>Signs in and out, and changes the account. Keeps <see cref="ServiceClient.Session"/> current.</summary>
public sealed class AccountsClient
{
    readonly ServiceConnection connection;

    internal AccountsClient(ServiceConnection connection) => this.connection = connection;

    public Task<IReadOnlyList<IdentityProvider>> GetProvidersAsync() =>
        connection.AskAsync<IReadOnlyList<IdentityProvider>>(HttpMethod.Get, Wire.Providers);

    public Task<Account> SignInAnonymouslyAsync() => StartSessionAsync(Wire.AnonymousSessions, null);

    public Task<Account> SignUpAsync(string email, string password, string? displayName = null) =>
        StartSessionAsync(Wire.Accounts, Json(new SignUpRequest(email, password, displayName)));

    public Task<Account> SignInAsync(string email, string password) =>
        StartSessionAsync(Wire.PasswordSessions, Json(new SignInRequest(email, password)));

    /// <summary>Signs in to the account that the identity is linked to, or to a new one.</summary>
    public Task<Account> SignInAsync(ProviderCredential credential) =>
        StartSessionAsync(Wire.ProviderSessions, Json(credential));

    /// <summary>Continues an earlier session. Fails with <see cref="ServiceError.NotSignedIn"/> if it has ended.</summary>
    public async Task<Account> ResumeAsync(string token)
    {
        var account = await connection
            .AskAsync<Account>(HttpMethod.Get, Wire.Account, token: token)
            .ConfigureAwait(false);
        connection.Session = new(token, account);
        return account;
    }

    /// <summary>Adds an identity to the signed-in account.</summary>
    public Task<Account> LinkAsync(ProviderCredential credential) =>
        ChangeAccountAsync(HttpMethod.Post, Wire.Identities, Json(credential));

    public Task<Account> UpdateProfileAsync(ProfileChange change) =>
        ChangeAccountAsync(HttpMethod.Patch, Wire.Account, Json(change));

    /// <summary>Has a reset link mailed. Succeeds for an unknown address too, but not if the service cannot send mail.</summary>
    public Task RequestPasswordResetAsync(string email) =>
        connection.SendAsync(HttpMethod.Post, Wire.PasswordResets, Json(new PasswordResetRequest(email)));

    /// <summary>Forgets the session before it returns; the task tells whether the service ended it too.</summary>
    public Task SignOutAsync()
    {
        if (connection.Session is not { } session)
            return Task.CompletedTask;
        connection.Session = null;
        return connection.SendAsync(HttpMethod.Delete, Wire.Session, token: session.Token);
    }

    /// <summary>Deletes the account with its records, pictures and board rows, and signs out.</summary>
    public async Task DeleteAsync()
    {
        var session = connection.RequiredSession;
        await connection
            .SendAsync(HttpMethod.Delete, Wire.Account, token: session.Token)
            .ConfigureAwait(false);
        connection.Replace(session, null);
    }

    async Task<Account> StartSessionAsync(string route, HttpContent? body)
    {
        var session = await connection.AskAsync<Session>(HttpMethod.Post, route, body).ConfigureAwait(false);
        connection.Session = session;
        return session.Account;
    }

    async Task<Account> ChangeAccountAsync(HttpMethod method, string route, HttpContent body)
    {
        var session = connection.RequiredSession;
        var account = await connection
            .AskAsync<Account>(method, route, body, session.Token)
            .ConfigureAwait(false);
        connection.Replace(session, session with { Account = account });
        return account;
    }
}
