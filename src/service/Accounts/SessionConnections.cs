using Microsoft.Extensions.Hosting;
using Velmora.Service.Cluster;

namespace Velmora.Service.Accounts;

/// <summary>
/// The live connections of each session on this member: hub connections and subscriptions. Whatever ends a
/// session tells this, after the session is gone from the database, and its connections close at once, here and,
/// through the account's <see cref="ISessionNews"/>, on every other member of the cluster that holds one of its
/// connections.
/// </summary>
/// <remarks>
/// Thread-safe. A connection checks its session again after <see cref="HoldAsync"/>, which returns once the other
/// members would tell this one of its end (or, while the cluster recovers from a member's death, after two
/// seconds), so none outlives its session.
/// </remarks>
internal sealed class SessionConnections(
    IGrainFactory grains,
    MemberDeaths deaths,
    Errands errands,
    ILogger<SessionConnections> log
) : BackgroundService, ISessionListener
{
    static readonly TimeSpan FollowPatience = TimeSpan.FromSeconds(2);

    readonly Lock gate = new();
    readonly Dictionary<string, List<Held>> bySession = [];

    // Each account with connections here: how many, and the first following of its news, from its first on.
    readonly Dictionary<string, (int Held, Task Following)> byUser = [];

    // The engine holds an observer weakly, so this one lives as long as the service.
    ISessionListener? listener;

    ISessionListener Listener => listener ??= grains.CreateObjectReference<ISessionListener>(this);

    ISessionNews NewsOf(string userId) => grains.GetGrain<ISessionNews>(userId);

    /// <summary>Keeps <paramref name="close"/> until the returned handle is disposed.</summary>
    /// <param name="close">Ends the connection. Called at most once, on a thread that ends the session; it must not wait.</param>
    public async Task<IDisposable> HoldAsync(string sessionHash, string userId, Action close)
    {
        var held = new Held(this, sessionHash, userId, close);
        Task followed;
        lock (gate)
        {
            if (!bySession.TryGetValue(sessionHash, out var list))
                bySession[sessionHash] = list = [];
            list.Add(held);
            var (count, following) = byUser.GetValueOrDefault(userId);
            followed = count > 0 ? following : FollowAsync(userId);
            byUser[userId] = (count + 1, followed);
        }
        // The news may be slow to come back after a member's death; the renewal follows it then.
        await followed.WaitAsync(FollowPatience).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return held;
    }

    /// <summary>The session of the account has ended: by sign-out, or because it expired.</summary>
    public void SessionEnded(string userId, string sessionHash) => SessionsEnded([(userId, sessionHash)]);

    public void SessionsEnded(IReadOnlyCollection<(string UserId, string SessionHash)> sessions)
    {
        foreach (var account in sessions.GroupBy(session => session.UserId, session => session.SessionHash))
        {
            string[] ended = [.. account];
            CloseHere(ended);
            Tell(NewsOf(account.Key).SessionsEnded(Listener, ended));
        }
    }

    /// <summary>Every session of the user has ended, or the account is gone.</summary>
    public void AllSessionsEnded(string userId)
    {
        CloseAllHere(userId);
        Tell(NewsOf(userId).AllSessionsEnded(Listener));
    }

    Task ISessionListener.SessionsEnded(string[] sessionHashes)
    {
        CloseHere(sessionHashes);
        return Task.CompletedTask;
    }

    Task ISessionListener.AllSessionsEnded(string userId)
    {
        CloseAllHere(userId);
        return Task.CompletedTask;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // A grain that died with its member comes back empty, so each is followed again at once.
        void FollowAgain(SiloAddress dead) => errands.Follow(RenewAsync());
        deaths.Died += FollowAgain;
        try
        {
            using var timer = new PeriodicTimer(SessionNews.Renewal);
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await RenewAsync();
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested) { }
        finally
        {
            deaths.Died -= FollowAgain;
        }
    }

    /// <summary>Renews the following of every account with connections here. An account without any is let lapse.</summary>
    Task RenewAsync()
    {
        string[] held;
        lock (gate)
            held = [.. byUser.Keys];
        return Task.WhenAll(held.Select(FollowAsync));
    }

    /// <summary>Never throws: a following that fails is renewed in a while.</summary>
    async Task FollowAsync(string userId)
    {
        try
        {
            await NewsOf(userId).Follow(Listener);
        }
        // The engine also cancels a call whose grain it was looking up in a dead member's share of the directory,
        // as the death is declared: left to escape, that stopped the whole member at its next renewal.
        catch (Exception error) when (EngineCalls.Failed(error))
        {
            log.LogWarning("Could not follow the ends of sessions: {Reason}", error.Message);
        }
    }

    /// <summary>
    /// Sends news on without waiting. If it is lost, a subscription elsewhere still finds its session gone at its
    /// next heartbeat.
    /// </summary>
    void Tell(Task call) =>
        errands.Run(
            call,
            failed => log.LogWarning("Could not pass on the end of sessions: {Reason}", failed.Message)
        );

    void CloseHere(string[] sessionHashes) =>
        Close(() => sessionHashes.SelectMany(hash => bySession.GetValueOrDefault(hash) ?? []));

    void CloseAllHere(string userId) =>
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
            if (!bySession.TryGetValue(held.SessionHash, out var list) || !list.Remove(held))
                return;
            if (list.Count == 0)
                bySession.Remove(held.SessionHash);
            // Its news goes on coming for three renewals, and finds nothing more to close here.
            var (count, following) = byUser[held.UserId];
            if (count == 1)
                byUser.Remove(held.UserId);
            else
                byUser[held.UserId] = (count - 1, following);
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
