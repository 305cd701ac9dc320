using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Dev;
using Velmora.Service.Rooms;

namespace Velmora.Service.Tests;

/// <summary>
/// Several services, each a process of its own on a port of its own, on one new PostgreSQL database, as
/// <c>./run serve</c> runs them on several machines.
/// </summary>
internal sealed class ServiceCluster : IAsyncDisposable
{
    readonly List<Process> processes = [];
    readonly List<MemberNews> news = [];
    readonly HashSet<int> killed = [];
    readonly HashSet<int> frozen = [];
    readonly List<ServiceClient> clients = [];
    readonly string folder = Directory.CreateTempSubdirectory("twistrel-").FullName;
    readonly string database = PostgresServer.NewDatabase(PostgresServer.Any);

    public List<Uri> Members { get; } = [];

    /// <summary>
    /// Bounds a wait for what follows a member's death: the time the engine's settings give the members to agree on
    /// it, beyond the usual patience.
    /// </summary>
    public TimeSpan AfterADeath { get; private set; } = Patience;

    /// <summary>
    /// How the members probe each other unless a test says otherwise: faster than a deployment's, so that a test
    /// can wait out a death. Its patience comes from these.
    /// </summary>
    public static readonly ServiceSettings Probing = new("")
    {
        ProbeInterval = TimeSpan.FromSeconds(2),
        MissedProbes = 2,
    };

    static readonly Dictionary<string, string> FastProbes = new()
    {
        ["TWISTREL_PROBE_SECONDS"] = $"{Probing.ProbeInterval.TotalSeconds}",
        ["TWISTREL_MISSED_PROBES"] = $"{Probing.MissedProbes}",
    };

    /// <summary>Starts the members, and completes once each of them counts all of them as members.</summary>
    /// <param name="variables">Settings that every member gets.</param>
    public static async Task<ServiceCluster> StartAsync(
        int members,
        IReadOnlyDictionary<string, string>? variables = null,
        bool throttled = false
    )
    {
        var cluster = new ServiceCluster();
        try
        {
            // The first makes the tables; the others then join it at once.
            await cluster.AddAsync(variables, throttled);
            await Task.WhenAll(
                Enumerable.Range(1, members - 1).Select(_ => cluster.AddAsync(variables, throttled))
            );

            // Each is ready once it has joined, and the others hear of it a little later: until then a call between
            // them may wait for the engine to settle where grains live, and a test's first request would spend its
            // patience on the cluster's forming.
            await Task.WhenAll(cluster.news.Select(member => member.SeesAsync(members))).WaitAsync(Patience);
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
        return cluster;
    }

    /// <summary>A client of one member that is not signed in. It is disposed with the cluster.</summary>
    public ServiceClient Connect(int member)
    {
        var client = new ServiceClient(Members[member]);
        lock (clients)
            clients.Add(client);
        return client;
    }

    /// <summary>A client of one member, signed in to a new anonymous account. It is disposed with the cluster.</summary>
    public async Task<ServiceClient> SignInAsync(int member)
    {
        var client = Connect(member);
        await client.Accounts.SignInAnonymouslyAsync();
        return client;
    }

    /// <summary>A client of one member, in the session of another client.</summary>
    public async Task<ServiceClient> ResumeAsync(int member, ServiceClient signedIn)
    {
        var client = Connect(member);
        await client.Accounts.ResumeAsync(signedIn.Session!.Token);
        return client;
    }

    /// <summary>Access to every record of the cluster's database; the caller disposes it.</summary>
    public Task<Organiser> OrganiseAsync() => Organiser.OpenAsync(new(folder) { Database = database });

    /// <summary>Ends a member's process at once, as a crash or a power cut would.</summary>
    public void Kill(int member)
    {
        killed.Add(member);
        processes[member].Kill();
    }

    /// <summary>
    /// The member on which the finder of that kind of match lives, as one member looks it up (by default the first
    /// that is neither killed nor frozen), or null when none is active.
    /// </summary>
    public async Task<int?> FinderAsync(RoomRequest kind, int? askedOf = null)
    {
        var asker = askedOf is { } member
            ? news[member]
            : news.Where((_, other) => !killed.Contains(other) && !frozen.Contains(other)).First();
        var at = await asker.FinderAsync(RoomKey.Text(kind.Properties, kind.AllowSpectators));
        var found = news.FindIndex(other => other.Address == at);
        return found < 0 ? null : found;
    }

    /// <summary>
    /// Has the finder of that kind of match start on a member, and keeps it there with a place for a room that nobody
    /// enters. Gives the member on which it lives then, which is another when it was active already.
    /// </summary>
    public async Task<int?> PlaceFinderAsync(int member, RoomRequest kind)
    {
        var at = await news[member].PlaceFinderAsync(RoomKey.Text(kind.Properties, kind.AllowSpectators));
        var placed = news.FindIndex(other => other.Address == at);
        return placed < 0 ? null : placed;
    }

    /// <summary>
    /// Completes once every member that has not been killed has declared a killed one dead, as the service learns of a
    /// death: what follows from it can then be asked for once. Bounded by <paramref name="patience"/>, or else by
    /// <see cref="AfterADeath"/>.
    /// </summary>
    public async Task DeathKnownAsync(int member, TimeSpan? patience = null)
    {
        var address = news[member].Address;
        var living = Enumerable.Range(0, news.Count).Where(other => !killed.Contains(other));
        try
        {
            await Task.WhenAll(living.Select(other => news[other].HeardOfDeathAsync(address)))
                .WaitAsync(patience ?? AfterADeath);
        }
        catch (TimeoutException)
        {
            throw new Xunit.Sdk.XunitException(
                $"The others did not find member {member} dead within {patience ?? AfterADeath}."
            );
        }
    }

    /// <summary>Freezes a member's process with SIGSTOP, as a hung machine: it keeps its connections and answers nothing.</summary>
    public void Freeze(int member)
    {
        frozen.Add(member);
        Signal(member, 19);
    }

    public void Thaw(int member)
    {
        Signal(member, 18);
        frozen.Remove(member);
    }

    void Signal(int member, int signal) => Assert.Equal(0, kill(processes[member].Id, signal));

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int pid, int signal);

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients)
            client.Dispose();
        foreach (var process in processes)
        {
            if (!process.HasExited)
                process.Kill();
            await process.WaitForExitAsync();
            process.Dispose();
        }
        Directory.Delete(folder, recursive: true);
        await PostgresServer.DropAsync(database);
    }

    async Task AddAsync(IReadOnlyDictionary<string, string>? variables, bool throttled)
    {
        var settings = new ServiceSettings(folder)
        {
            Database = database,
            Urls = $"http://127.0.0.1:{LoopbackPorts.Next()}",
            ClusterPort = LoopbackPorts.Next(),
        };
        var all = new Dictionary<string, string>(FastProbes);
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            all[name] = value;
        var (process, deathNoticed, heard) = await ServiceProcess.StartAsync(settings, all, throttled);
        lock (processes)
        {
            processes.Add(process);
            news.Add(heard);
            Members.Add(new(settings.Urls));
            if (Patience + deathNoticed > AfterADeath)
                AfterADeath = Patience + deathNoticed;
        }
    }
}
