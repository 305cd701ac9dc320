using Microsoft.Extensions.Hosting;

namespace Velmora.Service.Hosting;

/// <summary>Stands in for the console lifetime, which would take Ctrl+C and SIGTERM away from the app.</summary>
internal sealed class OwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
