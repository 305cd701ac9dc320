using System.Collections.Concurrent;

namespace Velmora.Service.Cluster;

/// <summary>
/// The hub connections that this member holds, each reachable from the whole cluster by its
/// <see cref="ConnectionAddress"/>. Thread-safe.
/// </summary>
sealed class MemberConnections(IGrainFactory grains, ILocalSiloDetails member)
{
    readonly ConcurrentDictionary<string, Inbox> connections = new(StringComparer.Ordinal);

    public SiloAddress Member => member.SiloAddress;

    /// <param name="post">Passes a notice to the client; it must not wait.</param>
    /// <param name="close">Ends the connection; it must not wait.</param>
    public ConnectionAddress Add(string connectionId, Action<object> post, Action close)
    {
        var inbox = new Inbox(post, close);
        // The engine holds an observer weakly, so this one lives as long as the connection is here.
        inbox.Reference = grains.CreateObjectReference<IConnectionInbox>(inbox);
        connections[connectionId] = inbox;
        return new(inbox.Reference, Member, connectionId);
    }

    public void Remove(string connectionId)
    {
        if (connections.TryRemove(connectionId, out var inbox))
            grains.DeleteObjectReference<IConnectionInbox>(inbox.Reference);
    }

    /// <summary>Posts to a connection of this member at once, without a message of the engine.</summary>
    public void Deliver(string connectionId, object notice)
    {
        if (connections.TryGetValue(connectionId, out var inbox))
            inbox.Post(notice);
    }

    sealed class Inbox(Action<object> post, Action close) : IConnectionInbox
    {
        public IConnectionInbox Reference { get; set; } = null!;

        public void Post(object notice) => post(notice);

        public Task Deliver(object notice)
        {
            post(notice);
            return Task.CompletedTask;
        }

        public Task Close()
        {
            close();
            return Task.CompletedTask;
        }
    }
}
