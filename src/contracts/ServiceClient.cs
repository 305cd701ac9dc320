using Velmora.Contracts.Accounts;
using Velmora.Contracts.Pictures;
using Velmora.Contracts.Records;
using Velmora.Contracts.Usage;

namespace Velmora.Contracts;

/// <summary>
/// One player's line to the service. Safe on any thread; tasks end on the thread pool. Every failure is a
/// <see cref="ServiceException"/>, except the cancellation that a caller asked for.
/// </summary>
public sealed class ServiceClient : IDisposable
{
    /// <summary>Leaves a second to tell the player, who is to hear of a silent service within fifteen.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(14);

    readonly ServiceConnection connection;

    /// <param name="timeout">How long a request waits for an answer; null for <see cref="DefaultTimeout"/>.</param>
    /// <param name="clock">What the timeout and the waits before trying again are measured on; null for the system's.</param>
    /// <param name="handler">
    /// Sends the requests, such as a service's own way in for a client in its process; null for the network. It stays
    /// the caller's. Live connections go over the network either way.
    /// </param>
    public ServiceClient(
        Uri address,
        TimeSpan? timeout = null,
        TimeProvider? clock = null,
        HttpMessageHandler? handler = null
    )
    {
        connection = new(address, timeout ?? DefaultTimeout, clock ?? TimeProvider.System, handler);
        Accounts = new(connection);
        Records = new(connection);
        Pictures = new(connection);
        Usage = new(connection);
    }

    /// <summary>The service's address, ending in a slash.</summary>
    public Uri Address => connection.Address;

    /// <summary>Who is signed in. Keep its token to resume after a restart.</summary>
    public Session? Session => connection.Session;

    public AccountsClient Accounts { get; }
    public RecordsClient Records { get; }
    public PicturesClient Pictures { get; }
    public UsageClient Usage { get; }

    /// <summary>Succeeds when the service and its database answer.</summary>
    public Task CheckHealthAsync() => connection.SendAsync(HttpMethod.Get, Wire.Health);

    /// <summary>Ends the subscriptions and the requests under way. The session stays valid.</summary>
    public void Dispose() => connection.Dispose();
}
