using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The hub connections that this member holds, each reachable from the whole cluster by its
/// <see cref="ConnectionAddress"/>, and the way from this member to those of every member. Thread-safe.
/// </summary>
/// <remarks>
/// The engine hands an observer its calls one at a time, and a batch's notices are written to their clients in its
/// call, so the connections are spread over an inbox for each core: the batches for different inboxes are carried
/// and taken side by side, while those for one connection keep their order.
/// </remarks>
sealed class MemberConnections
{
    readonly ConcurrentDictionary<string, Held> connections = new(StringComparer.Ordinal);

    // By inbox, each with the member that holds it.
    readonly ConcurrentDictionary<IConnectionInbox, (SiloAddress Member, NoticeCourier Courier)> couriers =
        new();
    readonly IGrainFactory grains;
    readonly ILocalSiloDetails member;
    readonly Errands errands;
    readonly MemberDeaths deaths;
    readonly ILogger<MemberConnections> log;

    public MemberConnections(
        IGrainFactory grains,
        ILocalSiloDetails member,
        Errands errands,
        MemberDeaths deaths,
        ILogger<MemberConnections> log
    )
    {
        (this.grains, this.member, this.errands, this.deaths, this.log) = (
            grains,
            member,
            errands,
            deaths,
            log
        );

        // What waits for a dead member goes with its connections.
        deaths.Died += dead =>
        {
            foreach (var (inbox, way) in couriers)
                if (way.Member.Equals(dead))
                    couriers.TryRemove(inbox, out _);
        };
        inboxes = [.. Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Inbox(this))];
        references = new(() => [.. inboxes.Select(grains.CreateObjectReference<IConnectionInbox>)]);
    }

    // The engine holds an observer weakly, so these live as long as the member.
    readonly Inbox[] inboxes;
    readonly Lazy<IConnectionInbox[]> references;
    int added;

    /// <summary>The inboxes in turn, so that each holds about as many connections.</summary>
    IConnectionInbox NextInbox()
    {
        var all = references.Value;
        return all[(int)((uint)Interlocked.Increment(ref added) % all.Length)];
    }

    public SiloAddress Member => member.SiloAddress;

    /// <param name="post">Passes a notice to the client; it must not wait.</param>
    /// <param name="close">Ends the connection; it must not wait.</param>
    public ConnectionAddress Add(string connectionId, Action<object> post, Action close)
    {
        connections[connectionId] = new(post, close);
        return new(NextInbox(), Member, connectionId);
    }

    public void Remove(string connectionId) => connections.TryRemove(connectionId, out _);

    /// <summary>
    /// Sends a notice to the client of a connection on any member, unless the connection has gone, without waiting.
    /// What this member sends one connection arrives in the order of sending: at once on this member, and otherwise
    /// with the other notices for that member. A notice that cannot reach a living member ends its connection (see
    /// <see cref="NoticeCourier"/>); one to a dead member is lost with it.
    /// </summary>
    public void Send(ConnectionAddress connection, object notice) => Post(connection, notice);

    /// <summary>Ends a connection on any member after the notices sent to it before; its client finds it lost.</summary>
    public void Close(ConnectionAddress connection) => Post(connection, null);

    Task Take(Posting[] postings)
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
        else if (!deaths.IsDead(connection.Member))
            CourierFor(connection).Post(posting);
    }

    // Found without a closure, which the compiler would make on entry: this is on the way of every notice between
    // members, and a courier is made only once for each inbox.
    NoticeCourier CourierFor(ConnectionAddress connection) =>
        couriers.TryGetValue(connection.Inbox, out var way) ? way.Courier : NewCourier(connection);

    NoticeCourier NewCourier(ConnectionAddress connection) =>
        couriers
            .GetOrAdd(
                connection.Inbox,
                inbox =>
                    (
                        connection.Member,
                        new(
                            inbox,
                            () => deaths.IsDead(connection.Member),
                            errands,
                            log,
                            TimeProvider.System,
                            NoticeCourier.Linger
                        )
                    )
            )
            .Courier;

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

    sealed class Inbox(MemberConnections connections) : IConnectionInbox
    {
        public Task Take(Posting[] postings) => connections.Take(postings);
    }
}
