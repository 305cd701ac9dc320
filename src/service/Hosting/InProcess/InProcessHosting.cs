/*
 * Puts the in-process server in the place of the registered web server, which it builds itself and
 * passes in as the inner one, so the host drives both through one IServer.
 */
using Microsoft.AspNetCore.Hosting.Server;

namespace Velmora.Service.Hosting.InProcess;

internal static class InProcessHosting
{
    /// <summary>Wraps the web server that is already added in one that also takes requests from this process.</summary>
    public static IServiceCollection AddInProcessRequests(this IServiceCollection services)
    {
        // Throws if no server is registered yet, so this call must come after the one that adds
        // it.
        var network = services.Last(service => service.ServiceType == typeof(IServer));
        services.Remove(network);
        services.AddSingleton(provider =>
            ActivatorUtilities.CreateInstance<InProcessServer>(provider, Create(provider, network))
        );
        // Forwards to the singleton above, so both service types resolve to one instance.
        services.AddSingleton<IServer>(provider => provider.GetRequiredService<InProcessServer>());
        return services;
    }

    static IServer Create(IServiceProvider provider, ServiceDescriptor network) =>
        (IServer)(
            network.ImplementationInstance
            ?? network.ImplementationFactory?.Invoke(provider)
            ?? ActivatorUtilities.CreateInstance(provider, network.ImplementationType!)
        );
}
