using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Serialization;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Cluster;

/// <summary>
/// Makes the service one member of a cluster of the distributed engine. Without a PostgreSQL database it is a
/// cluster of one on the loopback address; with one, every service on that database is a member, and the engine
/// keeps the list of members, and notices a dead one, in the database's clustering tables.
/// </summary>
/// <remarks>
/// The member is a host of its own beside the web host, so that the two start at the same time, and so that the
/// engine keeps the real clock when a test gives the service another.
/// </remarks>
static class ClusterHosting
{
    const string ClusterId = "twistrel";

    /// <summary>Connections from this member to each other one: one for each core, up to 8.</summary>
    static int MemberLinks => Math.Clamp(Environment.ProcessorCount, 1, 8);

    public static IHost Build(ServiceSettings settings, Action<ILoggingBuilder> logging)
    {
        var builder = Host.CreateEmptyApplicationBuilder(
            new() { ContentRootPath = AppContext.BaseDirectory }
        );
        logging(builder.Logging);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3));
        builder.Services.AddSingleton(new ServiceClock(settings.Clock));
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.AddSerializer(ContractTypes.AddTo);
        builder.Services.AddSingleton<MemberConnections>();
        builder.Services.AddSingleton<HeldConnections>();
        builder.Services.AddSingleton<Rooms.RoomLanes>();
        builder.Services.AddSingleton<Compete.LoungePairs>();
        builder.Services.AddSingleton<Errands>();
        builder
            .Services.AddSingleton<MemberDeaths>()
            .AddHostedService(s => s.GetRequiredService<MemberDeaths>());
        builder.UseOrleans(silo =>
        {
            silo.AddPlacementDirector<MemberPlacement, MemberPlacementDirector>();
            silo.Configure<ClusterOptions>(cluster =>
            {
                cluster.ClusterId = ClusterId;
                cluster.ServiceId = ClusterId;
            });
            silo.Configure<ClusterMembershipOptions>(membership =>
            {
                // A match whose relay ran through a dead member ends when the member is known to be dead, and a
                // member that stalls for less than the window, as under load, is not.
                membership.ProbeTimeout = settings.ProbeInterval;
                membership.NumMissedProbesLimit = settings.MissedProbes;

                // The engine fits each probe's timeout, and the time between probes, to how fast the member has
                // answered, within bounds of half to four times the probe's; on a busy machine a hung member then
                // went unnoticed for 2 minutes. Fixed at the probe's own, a member is suspected after the window, and
                // a busy one that still sends anything in that time is not, as the engine then counts the traffic
                // on its connection as an answer (its connection liveness check, on by default).
                membership.MinProbeTimeout = settings.ProbeInterval;
                membership.MaxProbeTimeout = settings.ProbeInterval;

                // A member joins only once it reaches every other, unless one has not written its heartbeat to the
                // table for this long. A member alone that starts again after a crash waits that long for its old self.
                membership.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(5);
                membership.NumMissedTableIAmAliveLimit = 2;
            });
            if (settings.Database is null)
                silo.UseLocalhostClustering(
                        siloPort: settings.ClusterPort ?? FreeLoopbackPort(),
                        gatewayPort: 0
                    )
                    .QuietAlone();
            else
            {
                // Where each grain lives is kept by every member for a share of the grains. The default directory
                // loses a dead member's share, and a room that lived on another member would then start again empty
                // at the next call; this one rebuilds the share from the members that hold the grains. A cluster
                // of one loses no member, and starts about 0.3 s sooner without it.
#pragma warning disable ORLEANSEXP003
                silo.AddDistributedGrainDirectory();
#pragma warning restore ORLEANSEXP003
                silo.Services.AddHostedService<RefusingMembers>();

                // A grain of a member that crashed may start elsewhere once the lease on it has run out. The engine
                // counts the lease from when it reckons that the member stopped answering, its own longest time to
                // detect that before the death was declared, which is a detection window or more; so a lease of one
                // window has run out at the declaration. Its default, 30 s, would hold up every grain that lived
                // there, the finders of matches among them, for as long as it exceeds that. The cost: a member that
                // was only hung, and is declared dead, can still run what it had queued when it wakes, until it
                // reads of its own death; its grains may then briefly run twice.
                silo.Configure<GrainDirectoryOptions>(directory =>
                    directory.RangeLeaseDuration = settings.DetectionWindow
                );

                // While that directory rebuilds a dead member's share, a call to a grain that lived there waits for
                // an answer. Every grain answers at once, so a call that waits this long has lost its grain, and its
                // caller goes on. A cluster of one loses no member, and keeps the engine's own patience for a start
                // on a busy machine.
                silo.Configure<SiloMessagingOptions>(messaging =>
                    messaging.ResponseTimeout = TimeSpan.FromSeconds(5)
                );

                // The engine reads and writes each connection to another member on one thread at a time, and by
                // default keeps one: every notice and relay between two members then waits for that one thread.
                // With a connection for each core, a stalled thread holds up only its share. Order does not
                // suffer: each way of notices keeps one call under way at a time (see NoticeCourier, RoomRelay).
                silo.Configure<ConnectionOptions>(connections =>
                    connections.ConnectionsPerEndpoint = MemberLinks
                );
                silo.UseAdoNetClustering(table =>
                {
                    table.Invariant = ClusterTables.Invariant;
                    table.ConnectionString = Database.WithTimeouts(settings.Database);
                });
                // The cluster's traffic takes no login, so a member listens only where the others reach it, unless
                // a deployment that reaches it through a translated address names where else.
                var advertised = settings.ClusterAddress ?? IPAddress.Loopback;
                int port = settings.ClusterPort ?? ServiceSettings.DefaultClusterPort;
                silo.Configure<EndpointOptions>(endpoints =>
                {
                    endpoints.AdvertisedIPAddress = advertised;
                    endpoints.SiloPort = port;
                    endpoints.GatewayPort = 0;
                    endpoints.SiloListeningEndpoint = ListeningEndpoint(settings, port);
                });
            }
        });
        return builder.Build();
    }

    /// <summary>Where the member takes the cluster's traffic on the port.</summary>
    internal static IPEndPoint ListeningEndpoint(ServiceSettings settings, int port) =>
        new(
            settings.Database is null
                ? IPAddress.Loopback
                : settings.ClusterListenAddress ?? settings.ClusterAddress ?? IPAddress.Loopback,
            port
        );

    /// <summary>Listens on the endpoint for a moment, as a program that holds the port alone would.</summary>
    /// <exception cref="SocketException">Something listens there already, or the address is not the machine's.</exception>
    internal static void RequireFree(IPEndPoint endpoint)
    {
        var probe = new TcpListener(endpoint);
        probe.Start();
        probe.Stop();
    }

    /// <summary>Lets the web host call grains of the member that runs beside it.</summary>
    public static IServiceCollection AddGrainsOf(this IServiceCollection services, IHost member) =>
        services
            .AddSingleton(_ => member.Services.GetRequiredService<IGrainFactory>())
            .AddSingleton(_ => member.Services.GetRequiredService<IClusterClient>())
            .AddSingleton(_ => member.Services.GetRequiredService<MemberConnections>())
            .AddSingleton(_ => member.Services.GetRequiredService<HeldConnections>())
            .AddSingleton(_ => member.Services.GetRequiredService<Rooms.RoomLanes>())
            .AddSingleton<Hubs.ConnectionCounts>()
            .AddSingleton(_ => member.Services.GetRequiredService<Errands>())
            .AddSingleton(_ => member.Services.GetRequiredService<MemberDeaths>());

    /// <summary>
    /// A loopback port that nothing listened on a moment ago. The engine needs its port before it listens, so another
    /// process may take this one in between: the member's start then fails as the port is taken, and joins nothing.
    /// </summary>
    /// <remarks>
    /// The port lies above the range that the system lends to outgoing connections, where only a server that asks for
    /// it by number takes a port: one lent by the system, as an unnumbered probe is, goes as readily to the next
    /// outgoing connection of any process, and a busy machine made such a start fail now and then. Where nothing lies
    /// above that range, or every port tried is held, the system picks.
    /// </remarks>
    internal static int FreeLoopbackPort()
    {
        // Each process starts at a place of its own in the range, and each call one port further than the last, so that
        // two services started at once in one process do not both choose the same; it then tries the ports in turn.
        var (first, last) = UnlentPorts();
        var (count, start) = (
            last - first + 1,
            Environment.ProcessId * 7919L + Interlocked.Increment(ref calls)
        );
        for (var tried = 0; tried < 20 && count > 0; tried++)
            if (TryListen(first + (int)((start + tried) % count)) is { } port)
                return port;
        return TryListen(0) ?? throw new IOException("No loopback port is free for the cluster of one.");
    }

    static long calls;

    /// <summary>The ports above those that the system lends to outgoing connections; none when it cannot tell.</summary>
    internal static (int First, int Last) UnlentPorts()
    {
        const string lent = "/proc/sys/net/ipv4/ip_local_port_range";
        string[] range;
        try
        {
            range = File.ReadAllText(lent)
                .Split((char[])[' ', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (1, 0);
        }
        return range is [_, var last] && int.TryParse(last, out var lastLent) && lastLent < IPEndPoint.MaxPort
            ? (lastLent + 1, IPEndPoint.MaxPort)
            : (1, 0);
    }

    static int? TryListen(int port)
    {
        try
        {
            using var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
