using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The hub connections that this member holds, each reachable from the whole cluster by its
/// <see cref="ConnectionAddress"/>. Thread-safe.
/// </summary>
sealed class MemberConnections(IGrainFactory grains, ILocalSiloDetails member) : IConnectionInbox
{
    readonly ConcurrentDictionary<string, Held> connections = new(StringComparer.Ordinal);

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

    public Task Deliver(string connectionId, object notice)
    {
        if (connections.TryGetValue(connectionId, out var held))
            held.Post(notice);
        return Task.CompletedTask;
    }

    public Task Close(string connectionId)
    {
        if (connections.TryGetValue(connectionId, out var held))
            held.Close();
        return Task.CompletedTask;
    }

    sealed record Held(Action<object> Post, Action Close);
}
