using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The hub connections that this member holds, each reachable from the whole cluster by its
/// <see cref="ConnectionAddress"/>, and the way from this member to those of every member. Thread-safe.
/// </summary>
sealed class MemberConnections : IConnectionInbox
{
    readonly ConcurrentDictionary<string, Held> connections = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<SiloAddress, NoticeCourier> couriers = new();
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
        deaths.Died += dead => couriers.TryRemove(dead, out _);
    }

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
    /// with the other notices for that member. A notice that cannot reach a living member ends its connection (see
    /// <see cref="NoticeCourier"/>); one to a dead member is lost with it.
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
        else if (!deaths.IsDead(connection.Member))
            couriers
                .GetOrAdd(
                    connection.Member,
                    to => new(connection.Inbox, () => deaths.IsDead(to), errands, log, TimeProvider.System)
                )
                .Post(posting);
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
}
