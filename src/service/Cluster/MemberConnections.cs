using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The hub connections that this member holds, each reachable from the whole cluster by its
/// <see cref="ConnectionAddress"/>, and the way from this member to those of every member. Thread-safe.
/// </summary>
sealed class MemberConnections(IGrainFactory grains, ILocalSiloDetails member, Errands errands)
    : IConnectionInbox
{
    readonly ConcurrentDictionary<string, Held> connections = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<SiloAddress, Courier> couriers = new();

    // The engine holds an observer weakly, so this one lives as long as the member.
    IConnectionInbox? inbox;

    IConnectionInbox Inbox => inbox ??= grains.CreateObjectReference<IConnectionInbox>(this);

    public SiloAddress Member => member.SiloAddress;

    /// <param name="post">Passes a notice to the client; it must not wait.</param>
    /// <param name="close">Ends the connection; it must not wait.</param>
    public ConnectionAddress Add(string connectionId, Action<object> post, Action close)
    {
        connections[connectionId] = new(post, close);
        return new(Inbox, Member, connectionId);
    }

    public void Remove(string connectionId) => connections.TryRemove(connectionId, out _);

    /// <summary>
    /// Sends a notice to the client of a connection on any member, unless the connection has gone, without waiting.
    /// What this member sends one connection arrives in the order of sending: at once on this member, and otherwise
    /// with the other notices for that member. A notice to a dead member is lost with it.
    /// </summary>
    public void Send(ConnectionAddress connection, object notice) => Post(connection, notice);

    /// <summary>Ends a connection on any member after the notices sent to it before; its client finds it lost.</summary>
    public void Close(ConnectionAddress connection) => Post(connection, null);

    public Task Take(Posting[] postings)
    {
        foreach (var posting in postings)
            Take(posting);
        return Task.CompletedTask;
    }

    void Post(ConnectionAddress connection, object? notice)
    {
        var posting = new Posting(connection.ConnectionId, notice);
        if (connection.Member.Equals(Member))
            Take(posting);
        else
            couriers.GetOrAdd(connection.Member, _ => new(connection.Inbox, errands)).Post(posting);
    }

    void Take(Posting posting)
    {
        if (!connections.TryGetValue(posting.ConnectionId, out var held))
            return;
        if (posting.Notice is { } notice)
            held.Post(notice);
        else
            held.Close();
    }

    sealed record Held(Action<object> Post, Action Close);

    /// <summary>
    /// The postings for one other member. One batch is under way at a time, and those posted meanwhile go in the next,
    /// so that the engine has no two calls to reorder.
    /// </summary>
    sealed class Courier(IConnectionInbox inbox, Errands errands)
    {
        readonly Lock gate = new();
        readonly List<Posting> waiting = [];
        bool underWay;

        public void Post(Posting posting)
        {
            lock (gate)
            {
                waiting.Add(posting);
                if (underWay)
                    return;
                underWay = true;
            }

            // Off the poster's thread: that may be a grain's, whose turn must not wait for another member.
            errands.Follow(Task.Run(CarryAsync));
        }

        async Task CarryAsync()
        {
            var batch = Next();
            try
            {
                for (; batch is not null; batch = Next())
                    try
                    {
                        await inbox.Take(batch).ConfigureAwait(false);
                    }
                    catch (Exception error) when (error is OrleansException or TimeoutException)
                    {
                        // The member has died, and its connections with it.
                    }
            }
            finally
            {
                // Only a fault leaves with a batch in hand; the next posting then sets out again.
                if (batch is not null)
                    lock (gate)
                        underWay = false;
            }
        }

        Posting[]? Next()
        {
            lock (gate)
            {
                underWay = waiting.Count > 0;
                if (!underWay)
                    return null;
                Posting[] batch = [.. waiting];
                waiting.Clear();
                return batch;
            }
        }
    }
}
