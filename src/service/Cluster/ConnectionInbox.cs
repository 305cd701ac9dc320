namespace Velmora.Service.Cluster;

/// <summary>Some of the hub connections of one member, as the other members reach them through <see cref="MemberConnections"/>.</summary>
public interface IConnectionInbox : IGrainObserver
{
    /// <summary>Passes each posting on to its connection in turn, unless the connection has gone.</summary>
    /// <remarks>
    /// It answers, so that a sender can wait for one batch before it sends the next: the engine keeps no order
    /// among calls under way together, not even one-way calls from one grain to one observer.
    /// </remarks>
    Task Take(Posting[] postings);
}

/// <summary>Where one hub connection is reached: its member's inbox, and its id there.</summary>
/// <param name="Member">The member that holds the connection; when it dies, so does the connection.</param>
[GenerateSerializer, Immutable]
public sealed record ConnectionAddress(
    [property: Id(0)] IConnectionInbox Inbox,
    [property: Id(1)] SiloAddress Member,
    [property: Id(2)] string ConnectionId
);

/// <summary>A notice for one connection, or without one the end of that connection.</summary>
[GenerateSerializer, Immutable]
public sealed record Posting([property: Id(0)] string ConnectionId, [property: Id(1)] object? Notice);
