using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Service.Compete;
using Velmora.Service.Rooms;

namespace Velmora.Service.Hubs;

/// <summary>Adds the room hub and the compete hub to a host.</summary>
static class LivePlay
{
    const int MaxMessageBytes = 16 * 1024;
    const string HubsPath = "/hubs";

    public static void AddLivePlay(this IServiceCollection services)
    {
        services
            .AddSingleton<RoomDirectory>()
            .AddSingleton<RoomVisits>()
            .AddSingleton<LoungePlaces>()
            .AddSingleton<SessionFilter>()
            .AddSingleton<AddressPaces>()
            .AddSingleton<ConnectionCaps>()
            .AddSingleton<IHubActivator<RoomHub>, SharedHubActivator<RoomHub>>()
            .AddSingleton<IHubActivator<CompeteHub>, SharedHubActivator<CompeteHub>>();
        services
            .AddSignalR()
            .AddMessagePackProtocol()
            .AddHubOptions<RoomHub>(Configure)
            .AddHubOptions<CompeteHub>(Configure);
    }

    /// <summary>
    /// Caps the open connections and paces what their sockets read; the caps need to know the caller, so they come
    /// after authentication.
    /// </summary>
    public static void UseConnectionCaps(this IApplicationBuilder app)
    {
        // The caps count through grains, so they are made at the first hub request: made while the pipeline is
        // built, they would build all of the engine's runtime on the way to listening, beside nothing else.
        app.UseWhen(
            context => context.Request.Path.StartsWithSegments(HubsPath),
            hubs =>
                hubs.Use(
                        (context, next) =>
                            context
                                .RequestServices.GetRequiredService<ConnectionCaps>()
                                .InvokeAsync(context, next)
                    )
                    .Use(
                        (context, next) =>
                            context
                                .RequestServices.GetRequiredService<AddressPaces>()
                                .InvokeAsync(context, next)
                    )
        );
    }

    public static void MapLivePlay(this IEndpointRouteBuilder routes)
    {
        routes.MapHub<RoomHub>(RoomProtocol.Path, WebSocketsOnly);
        routes.MapHub<CompeteHub>(CompeteProtocol.Path, WebSocketsOnly);
    }

    static void Configure(HubOptions hub)
    {
        hub.KeepAliveInterval = HubTiming.KeepAlive;
        hub.ClientTimeoutInterval = HubTiming.Silence;
        hub.MaximumReceiveMessageSize = MaxMessageBytes;
        hub.AddFilter<SessionFilter>();
        hub.AddFilter(new PacingFilter());
    }

    static void WebSocketsOnly(HttpConnectionDispatcherOptions connections) =>
        connections.Transports = HttpTransportType.WebSockets;
}
