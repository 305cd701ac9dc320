namespace Velmora.Service.Accounts;

/// <summary>
/// The live connections of each session: hub connections and subscriptions. Whatever ends a session tells this,
/// after the session is gone from the database, and its connections close at once.
/// </summary>
/// <remarks>Thread-safe. A connection checks its session again after <see cref="Hold"/>, so none outlives its session.</remarks>
internal sealed class SessionConnections
{
    readonly Lock gate = new();
    readonly Dictionary<string, List<Held>> bySession = [];

    /// <summary>Keeps <paramref name="close"/> until the returned handle is disposed.</summary>
    /// <param name="close">Ends the connection. Called at most once, on the thread that ends the session; it must not wait.</param>
    public IDisposable Hold(string sessionHash, string userId, Action close)
    {
        var held = new Held(this, sessionHash, userId, close);
        lock (gate)
        {
            if (!bySession.TryGetValue(sessionHash, out var list))
                bySession[sessionHash] = list = [];
            list.Add(held);
        }
        return held;
    }

    /// <summary>The session has ended: by sign-out, by a new password, or because it expired.</summary>
    public void SessionEnded(string sessionHash) =>
        Close(() => bySession.GetValueOrDefault(sessionHash) ?? []);

    /// <summary>Every session of the user has ended, or the account is gone.</summary>
    public void AllSessionsEnded(string userId) =>
        Close(() => bySession.Values.SelectMany(list => list).Where(held => held.UserId == userId));

    /// <param name="ended">Picks the connections to close, under the lock.</param>
    void Close(Func<IEnumerable<Held>> ended)
    {
        List<Held> closing;
        lock (gate)
            closing = [.. ended()];
        foreach (var held in closing)
        {
            held.Dispose();
            held.Close();
        }
    }

    void Release(Held held)
    {
        lock (gate)
        {
            if (bySession.TryGetValue(held.SessionHash, out var list) && list.Remove(held) && list.Count == 0)
                bySession.Remove(held.SessionHash);
        }
    }

    sealed class Held(SessionConnections owner, string sessionHash, string userId, Action close) : IDisposable
    {
        int closed;

        public string SessionHash => sessionHash;
        public string UserId => userId;

        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) == 0)
                close();
        }

        public void Dispose() => owner.Release(this);
    }
}
