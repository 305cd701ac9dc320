using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Velmora.Service.Hosting;

/// <summary>
/// Bounds the network connections that this process holds open: all of them, below its limit of open files, and
/// those of one address, or IPv6 /64, so that one caller's idle sockets can neither starve the process of files nor
/// crowd out everyone else. A connection beyond either cap is closed as soon as it is accepted, before it is read.
/// The proxies named in the settings carry many callers each, whom the caps on requests and hub connections tell
/// apart, and are counted only in the whole.
/// </summary>
/// <remarks>
/// Counted on this process alone, which is what holds the files: on several processes an address may hold this
/// many on each. Thread-safe.
/// </remarks>
sealed class SocketCaps(ServiceSettings settings, ILogger log)
{
    static readonly TimeSpan NoticeInterval = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    readonly Dictionary<string, int> byNetwork = [];
    readonly HashSet<IPAddress> proxies = [.. settings.KnownProxies.Select(Plain)];
    int open;
    long refused;
    long? noticed;

    /// <summary>The connections that this process holds open by default: its limit of open files, less a reserve.</summary>
    public static int MostOfProcess { get; } = FromFileLimit();

    /// <summary>Runs the connection when both caps allow it, and counts it open until it ends.</summary>
    public async Task RunAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        string? network = address is null || proxies.Contains(Plain(address)) ? null : NetworkOf(address);
        if (!TryOpen(network))
        {
            Refused(network);
            return;
        }
        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            Close(network);
        }
    }

    bool TryOpen(string? network)
    {
        lock (gate)
        {
            if (open >= settings.ConnectionsPerProcess)
                return false;
            if (network is not null)
            {
                byNetwork.TryGetValue(network, out int held);
                if (held >= settings.ConnectionsPerAddress)
                    return false;
                byNetwork[network] = held + 1;
            }
            open++;
            return true;
        }
    }

    void Close(string? network)
    {
        lock (gate)
        {
            open--;
            if (network is not null && --byNetwork[network] == 0)
                byNetwork.Remove(network);
        }
    }

    /// <summary>Logs the refusals at warning, at most once a minute however many there are.</summary>
    void Refused(string? network)
    {
        int held;
        long count;
        lock (gate)
        {
            refused++;
            long now = settings.Clock.GetTimestamp();
            if (noticed is { } last && settings.Clock.GetElapsedTime(last, now) < NoticeInterval)
                return;
            (noticed, count, refused, held) = (now, refused, 0, open);
        }
        log.LogWarning(
            "Refused {Count} network connections since the last notice, the latest from {Network}: {Open} were open, of {MostOfProcess}, with {MostOfAddress} for each address.",
            count,
            network ?? "a proxy",
            held,
            settings.ConnectionsPerProcess,
            settings.ConnectionsPerAddress
        );
    }

    /// <summary>An IPv4 address whole, an IPv6 one by its /64, as the other caps count them.</summary>
    public static string NetworkOf(IPAddress address) =>
        Plain(address) switch
        {
            { AddressFamily: System.Net.Sockets.AddressFamily.InterNetworkV6 } v6 => Convert.ToHexString(
                v6.GetAddressBytes(),
                0,
                8
            ),
            var v4 => v4.ToString(),
        };

    static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    /// <summary>
    /// The process's limit of open files less a reserve for its database, its links to the other members and its
    /// logs. At the limit itself the runtime fails to open what it needs, and the process ends.
    /// </summary>
    static int FromFileLimit()
    {
        const int Unknown = 1 << 20;
        long limit = Unknown;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith("Max open files", StringComparison.Ordinal))
                {
                    string soft = line["Max open files".Length..].TrimStart().Split(' ')[0];
                    if (long.TryParse(soft, out long parsed))
                        limit = parsed;
                }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        long reserve = Math.Clamp(limit / 10, 256, 4096);
        return (int)Math.Clamp(limit - reserve, Math.Min(limit / 2, 64), Unknown);
    }
}
