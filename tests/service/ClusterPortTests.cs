/*
 * Checks which port and address the cluster engine of a service uses. Two tests start a service
 * while a listener holds a loopback port, and pass StartAsync a function that hands out the ports
 * to try. They collect logged errors under a lock, because log calls may come from other threads.
 * The remaining tests start nothing: they read the endpoints of a member that is only built, or
 * ask ClusterHosting for a port.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Configuration;
using Velmora.Contracts;
using Velmora.Dev;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests;

/// <summary>The port of a service alone, as the app starts its own on whatever port is free.</summary>
public sealed class ClusterPortTests
{
    [Fact]
    public async Task AServiceAloneWhoseFreePortIsTakenBeforeItListensStartsOnAnotherAndLogsNoErrorOfIt()
    {
        // Another process takes the port that was free when the service chose it.
        using var taken = new TcpListener(IPAddress.Loopback, LoopbackPorts.Next());
        taken.Start();
        var free = LoopbackPorts.Next();
        // The first attempt draws the taken port and the second the free one. A third would find
        // the queue empty and throw, so the start has to succeed on its second try.
        var ports = new Queue<int>([((IPEndPoint)taken.LocalEndpoint).Port, free]);
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        var settings = new ServiceSettings(folder.FullName)
        {
            Urls = $"http://127.0.0.1:{LoopbackPorts.Next()}",
        };
        List<string> errors = [];
        void Note(string error)
        {
            lock (errors)
                errors.Add(error);
        }

        // The host is disposed at the end of this block, before the folder is deleted and the
        // errors are checked, so errors logged while stopping count as well.
        await using (
            var host = await ServiceHost.StartAsync(
                settings,
                logging => logging.AddProvider(new ErrorLog(Note)),
                null,
                ports.Dequeue
            )
        )
        {
            var engine = host.Services.GetRequiredService<IClusterClient>().ServiceProvider;
            Assert.Equal(free, engine.GetRequiredService<ILocalSiloDetails>().SiloAddress.Endpoint.Port);
            using var client = new ServiceClient(host.Address);
            await client.Accounts.SignInAnonymouslyAsync();
        }
        folder.Delete(recursive: true);
        lock (errors)
            Assert.Empty(errors);
    }

    [Fact]
    public async Task AServiceAloneWhosePortsAreAllTakenFailsAndLogsWhyOnce()
    {
        using var taken = new TcpListener(IPAddress.Loopback, LoopbackPorts.Next());
        taken.Start();
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        var settings = new ServiceSettings(folder.FullName)
        {
            Urls = $"http://127.0.0.1:{LoopbackPorts.Next()}",
        };
        List<string> errors = [];
        void Note(string error)
        {
            lock (errors)
                errors.Add(error);
        }

        // Each draw gives the same taken port, so no retry can succeed and the start has to give
        // up with an exception.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            ServiceHost.StartAsync(
                settings,
                logging => logging.AddProvider(new ErrorLog(Note)),
                null,
                () => ((IPEndPoint)taken.LocalEndpoint).Port
            )
        );
        folder.Delete(recursive: true);

        Assert.Contains("taken", failure.Message);
        // Exactly one error may contain this text, however many attempts were made; other errors
        // are not ruled out.
        lock (errors)
            Assert.Single(errors, error => error.Contains("Exception during Silo.Start"));
    }

    // The cluster's traffic takes no login, so a member off loopback takes it only where the others reach it.
    [Theory]
    [InlineData(null, null, "127.0.0.1")]
    [InlineData("192.0.2.7", null, "192.0.2.7")]
    [InlineData("192.0.2.7", "0.0.0.0", "0.0.0.0")]
    [InlineData("192.0.2.7", "10.1.1.7", "10.1.1.7")]
    public void AMemberListensWhereItIsReachedUnlessToldOtherwise(
        string? reached,
        string? named,
        string expected
    )
    {
        var settings = new ServiceSettings(Path.GetTempPath())
        {
            Database = "Host=127.0.0.1;Database=unused",
            ClusterPort = 11111,
            ClusterAddress = reached is null ? null : IPAddress.Parse(reached),
            ClusterListenAddress = named is null ? null : IPAddress.Parse(named),
        };
        using var member = ClusterHosting.Build(settings, _ => { });

        var endpoints = member.Services.GetRequiredService<IOptions<EndpointOptions>>().Value;
        Assert.Equal(new IPEndPoint(IPAddress.Parse(expected), 11111), endpoints.SiloListeningEndpoint);
        Assert.Equal(IPAddress.Parse(reached ?? "127.0.0.1"), endpoints.AdvertisedIPAddress);
    }

    /// <summary>
    /// The system picks ports for outgoing connections from a range of its own, so a port outside
    /// it is not lent to one between being chosen and being listened on.
    /// </summary>
    [Fact]
    public void AFreePortLiesAboveThoseLentToOutgoingConnections()
    {
        var (first, last) = ClusterHosting.UnlentPorts();
        if (first > last)
            return; // The system lends every port, or does not say which; it then picks the port itself.
        Assert.InRange(ClusterHosting.FreeLoopbackPort(), first, last);
    }
}
