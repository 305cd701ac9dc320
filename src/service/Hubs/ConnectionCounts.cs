using Velmora.Contracts;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hubs;

/// <summary>
/// This member's way into the counts of open connections that the whole cluster keeps together
/// (<see cref="IOpenConnections"/>). It remembers what it has counted in (<see cref="HeldConnections"/>), so that a
/// count lost with another member is rebuilt, and a count that does not answer refuses, as a service that is busy,
/// rather than letting anyone in.
/// </summary>
sealed class ConnectionCounts(
    IGrainFactory grains,
    MemberConnections member,
    HeldConnections held,
    Errands errands,
    ILogger<ConnectionCounts> log
)
{
    public const string Unsettled =
        "The match service is busy after a change among its servers. Try again in a few seconds.";

    /// <summary>How long a count may take; after a member's death the cluster takes a while to find where it lives.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <exception cref="ServiceException">The count does not answer.</exception>
    public Task<bool> IsFullAsync(string count, int cap) => AskAsync(Of(count).IsFull(cap));

    /// <summary>Counts the connection in, unless that would pass the cap; <see cref="Close"/> counts it out.</summary>
    /// <exception cref="ServiceException">The count does not answer; the connection is not counted.</exception>
    public async Task<bool> TryOpenAsync(string count, Guid connection, int cap)
    {
        // Held first, so that a count rebuilt meanwhile finds it, and counted out again unless it was let in.
        held.Hold(count, connection);
        var opened = false;
        try
        {
            return opened = await AskAsync(Of(count).TryOpen(connection, member.Member, cap));
        }
        finally
        {
            if (!opened)
                Close(count, connection);
        }
    }

    /// <summary>
    /// Raised once a connection is counted out, with the call to its count among the errands, so that a test can
    /// wait for the service to let a closed connection go rather than for a time.
    /// </summary>
    internal event Action<string>? Closed;

    /// <summary>Counts out a connection, without waiting; one never counted changes nothing.</summary>
    public void Close(string count, Guid connection)
    {
        held.Release(count, connection);
        errands.Run(
            Of(count).Close(connection),
            failed => log.LogWarning("Could not count a connection closed: {Reason}", failed.Message)
        );
        Closed?.Invoke(count);
    }

    IOpenConnections Of(string count) => grains.GetGrain<IOpenConnections>(count);

    async Task<bool> AskAsync(Task<bool> question)
    {
        try
        {
            return await question.WaitAsync(Patience);
        }
        catch (Exception error) when (EngineCalls.Failed(error))
        {
            log.LogWarning("Could not count open connections: {Reason}", error.Message);
            throw new ServiceException(ServiceError.Unavailable, Unsettled);
        }
    }
}
