using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Hubs;

/// <summary>
/// Makes a hub for each of its calls from the service's shared services. The usual activator is itself resolved
/// afresh in each call's scope, which allocates that scope's table of services for every event a player raises; a
/// hub of ours takes shared services only, so it needs no scope of its own.
/// </summary>
/// <remarks>A hub made here must take no scoped service: it would be resolved from the root, for the life of the service.</remarks>
sealed class SharedHubActivator<THub>(IServiceProvider services) : IHubActivator<THub>
    where THub : Hub
{
    static readonly ObjectFactory<THub> Make = ActivatorUtilities.CreateFactory<THub>([]);

    public THub Create() => Make(services, null);

    public void Release(THub hub) => hub.Dispose();
}
