using Microsoft.EntityFrameworkCore;
using Velmora.Service.Storage;

namespace Velmora.Service.Accounts;

internal sealed class Sessions(Database database, SessionConnections connections, TimeProvider clock)
{
    /// <summary>Gives the new session's token.</summary>
    public async Task<string> StartAsync(string userId)
    {
        string token = SecretToken.Create();
        var session = new SessionRow(SecretToken.Hash(token), userId, clock.GetUtcNow().UtcDateTime);
        await database.WriteAsUserAsync(userId, async db => await db.Sessions.AddAsync(session));
        return token;
    }

    public async Task<string?> FindUserAsync(string tokenHash)
    {
        await using var db = database.Open();
        return await db
            .Sessions.Where(s => s.TokenHash == tokenHash)
            .Select(s => s.UserId)
            .FirstOrDefaultAsync();
    }

    /// <summary>Ends the session and closes its live connections.</summary>
    public async Task EndAsync(string tokenHash)
    {
        await database.WriteAsync(db =>
            db.Sessions.Where(s => s.TokenHash == tokenHash).ExecuteDeleteAsync()
        );
        connections.SessionEnded(tokenHash);
    }
}
