using Orleans.Concurrency;

namespace Velmora.Service.Cluster;

/// <summary>The hub connections of one member, as any member or grain of the cluster reaches them.</summary>
public interface IConnectionInbox : IGrainObserver
{
    /// <summary>Sends a notice to the client of the connection, unless the connection has gone.</summary>
    [OneWay]
    Task Deliver(string connectionId, object notice);

    /// <summary>Ends the connection; its client finds it lost, and may connect again.</summary>
    [OneWay]
    Task Close(string connectionId);
}

/// <summary>Where one hub connection is reached: its member's inbox, and its id there.</summary>
/// <param name="Member">The member that holds the connection; when it dies, so does the connection.</param>
[GenerateSerializer, Immutable]
public sealed record ConnectionAddress(
    [property: Id(0)] IConnectionInbox Inbox,
    [property: Id(1)] SiloAddress Member,
    [property: Id(2)] string ConnectionId
)
{
    /// <summary>Sends without waiting, in the order of sending; a notice to a dead member is lost with it.</summary>
    public void Deliver(object notice) => _ = Inbox.Deliver(ConnectionId, notice);

    public void Close() => _ = Inbox.Close(ConnectionId);
}
