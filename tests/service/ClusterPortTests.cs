using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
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
        lock (errors)
            Assert.Single(errors, error => error.Contains("Exception during Silo.Start"));
    }

    [Fact]
    public void AFreePortLiesAboveThoseLentToOutgoingConnections()
    {
        var (first, last) = ClusterHosting.UnlentPorts();
        if (first > last)
            return; // The system lends every port, or does not say which; it then picks the port itself.
        Assert.InRange(ClusterHosting.FreeLoopbackPort(), first, last);
    }
}
