using System.Net;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Contracts.Pictures;

namespace Velmora.Service;

/// <summary>How one service runs.</summary>
/// <param name="DataFolder">Holds the SQLite database; made when missing.</param>
public sealed record ServiceSettings(string DataFolder)
{
    /// <summary>Where to listen, separated by semicolons. The default is a free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL connection string, to use in place of SQLite.</summary>
    public string? Database { get; init; }

    /// <summary>The port of the cluster's own traffic, with <see cref="Database"/>. Without a database, a free one.</summary>
    public int? ClusterPort { get; init; }

    /// <summary>The address at which the other services of the cluster reach this one; the loopback address by default.</summary>
    public IPAddress? ClusterAddress { get; init; }

    /// <summary>
    /// The address on which this service takes the cluster's traffic; <see cref="ClusterAddress"/> by default. Another
    /// is needed only where the others reach this one through an address that it does not hold, as behind a
    /// translation of addresses; <see cref="IPAddress.Any"/> takes it on every address of the machine.
    /// </summary>
    public IPAddress? ClusterListenAddress { get; init; }

    /// <summary>Without it, passwords cannot be reset.</summary>
    public MailSettings? Mail { get; init; }

    public IReadOnlyList<IdentityProvider> Providers { get; init; } = [];

    /// <summary>For each player, or for each address while nobody is signed in.</summary>
    public int RequestsPerMinute { get; init; } = 1200;

    /// <summary>For all the players of one address, or one IPv6 /64, together, and its callers before sign-in.</summary>
    public int AddressRequestsPerMinute { get; init; } = 6000;

    /// <summary>Sign-ups, sign-ins and password resets from one address.</summary>
    public int SignInsPerMinute { get; init; } = 30;

    /// <summary>How long a session lasts after its sign-in, however much it is used.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(365);

    /// <summary>How long a session lasts unused.</summary>
    public TimeSpan SessionIdleLifetime { get; init; } = TimeSpan.FromDays(90);

    /// <summary>The proxies whose <c>X-Forwarded-For</c> is believed. From any other caller it is ignored.</summary>
    public IReadOnlyList<IPAddress> KnownProxies { get; init; } = [];

    /// <summary>What one account may keep: its records, pictures and analytics events, in bytes.</summary>
    public long StoragePerAccount { get; init; } = 100L << 20;

    /// <summary>What all the accounts that first stored from one address, and its events before sign-in, may keep.</summary>
    public long StoragePerAddress { get; init; } = 2000L << 20;

    /// <summary>
    /// The bytes a second that one player may write in records and pictures, after a burst of twice the largest
    /// picture, which holds a full and a small picture of the largest size at once.
    /// </summary>
    public long WriteBytesPerSecond { get; init; } = 256L << 10;

    /// <summary>The same for all the players of one address, or one IPv6 /64, together.</summary>
    public long AddressWriteBytesPerSecond { get; init; } = 2L << 20;

    /// <summary>How long an anonymous account may stay unused before it is removed; never when null.</summary>
    public TimeSpan? AnonymousIdleLifetime { get; init; }

    /// <summary>How many analytics events are kept, the newest; older ones are removed.</summary>
    internal int MostEvents { get; init; } = 1_000_000;

    /// <summary>
    /// How long a record's event stream waits for news before it reads the value and the session again. A test sets
    /// it beyond its own patience, so that what the stream then shows can have come only with news.
    /// </summary>
    internal TimeSpan RecordHeartbeat { get; init; } = Wire.Heartbeat;

    /// <summary>Stops the SQLite file at this many pages, as a full disk would. For tests.</summary>
    internal int? PageLimit { get; init; }

    /// <summary>Open connections to the room and compete hubs together, for each player.</summary>
    public int HubConnectionsPerPlayer { get; init; } = 8;

    /// <summary>Open connections to the hubs from one address, or one IPv6 /64.</summary>
    public int HubConnectionsPerAddress { get; init; } = 100;

    /// <summary>
    /// The commands a second that the hub connections of one address, or one IPv6 /64, may send one process together,
    /// after a burst of twice as many; those beyond wait their turn. Each connection has its own pace besides.
    /// </summary>
    public int AddressHubCommandsPerSecond { get; init; } = 2000;

    /// <summary>
    /// The bytes a second that the hub connections of one address, or one IPv6 /64, send one process together, after
    /// a burst of four times as many; reading waits beyond it. Each connection has its own pace besides.
    /// </summary>
    public int AddressHubBytesPerSecond { get; init; } = 1 << 20;

    /// <summary>
    /// Open network connections to one process from one address, or one IPv6 /64, whatever they carry; those of the
    /// proxies in <see cref="KnownProxies"/> count only towards <see cref="ConnectionsPerProcess"/>.
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 1000;

    /// <summary>Open network connections to one process; by default its limit of open files less a reserve.</summary>
    internal int ConnectionsPerProcess { get; init; } = Hosting.SocketCaps.MostOfProcess;

    /// <summary>Open subscriptions to records from one address, or one IPv6 /64, on every member together.</summary>
    public int SubscriptionsPerAddress { get; init; } = 200;

    /// <summary>The friend rooms that each lobby lists of hosts of one address, or one IPv6 /64.</summary>
    public int LobbyRoomsPerAddress { get; init; } = 10;

    /// <summary>Places in the compete lounge for the players of one address, or one IPv6 /64.</summary>
    public int LoungePlacesPerAddress { get; init; } = 20;

    /// <summary>How long a place in the compete lounge lasts while its connection sends no command.</summary>
    public TimeSpan LoungeIdleLapse { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>The longest side of a full profile picture, in pixels; no screen of the app shows one larger.</summary>
    public int PictureSide { get; init; } = ProfilePicture.FullSide;

    /// <summary>The longest side of a small profile picture, in pixels, which a board's row shows.</summary>
    public int SmallPictureSide { get; init; } = ProfilePicture.SmallSide;

    /// <summary>The most bytes that a player's row of a board takes as JSON, with the fields that the service copies in.</summary>
    public int BoardRowBytes { get; init; } = 2048;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// With <see cref="Database"/>, how often each member probes the others, and how long it waits for each answer.
    /// The engine's guidance is 10 s.
    /// </summary>
    public TimeSpan ProbeInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long the web server keeps a connection open that carries no request; by default the server's own time.
    /// It must be finite: the web server takes an endless one as already past, and closes every connection a second
    /// after its last request.
    /// </summary>
    public TimeSpan? IdleConnectionLifetime { get; init; }

    /// <summary>Probes missed in a row after which a member suspects another. The engine's guidance is 3.</summary>
    public int MissedProbes { get; init; } = 3;

    /// <summary>How long a member that stops answering may go unnoticed before the others start to find it dead.</summary>
    public TimeSpan DetectionWindow => ProbeInterval * MissedProbes;

    public const int DefaultClusterPort = 11111;

    /// <summary>
    /// These settings with no limit on rates, storage or connections and no removal of idle accounts, for a
    /// service whose every client is trusted.
    /// </summary>
    public ServiceSettings Unthrottled() =>
        this with
        {
            RequestsPerMinute = int.MaxValue,
            AddressRequestsPerMinute = int.MaxValue,
            SignInsPerMinute = int.MaxValue,
            StoragePerAccount = long.MaxValue,
            StoragePerAddress = long.MaxValue,
            WriteBytesPerSecond = long.MaxValue,
            AddressWriteBytesPerSecond = long.MaxValue,
            AnonymousIdleLifetime = null,
            HubConnectionsPerPlayer = int.MaxValue,
            HubConnectionsPerAddress = int.MaxValue,
            AddressHubCommandsPerSecond = int.MaxValue,
            AddressHubBytesPerSecond = int.MaxValue,
            ConnectionsPerAddress = int.MaxValue,
            SubscriptionsPerAddress = int.MaxValue,
            LobbyRoomsPerAddress = int.MaxValue,
            LoungePlacesPerAddress = int.MaxValue,
        };

    /// <summary>Leaves out the connection string and the mail password.</summary>
    public override string ToString() => $"Service at {Urls}";
}
