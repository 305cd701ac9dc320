using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Contracts;
using Velmora.Dev;

namespace Velmora.Service.Tests;

/// <summary>The port of a service alone, as the app starts its own on whatever port is free.</summary>
public sealed class ClusterPortTests
{
    [Fact]
    public async Task AServiceAloneWhoseFreePortIsTakenBeforeItListensStartsOnAnother()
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

        await using (var host = await ServiceHost.StartAsync(settings, null, null, ports.Dequeue))
        {
            var engine = host.Services.GetRequiredService<IClusterClient>().ServiceProvider;
            Assert.Equal(free, engine.GetRequiredService<ILocalSiloDetails>().SiloAddress.Endpoint.Port);
            using var client = new ServiceClient(host.Address);
            await client.Accounts.SignInAnonymouslyAsync();
        }
        folder.Delete(recursive: true);
    }
}
